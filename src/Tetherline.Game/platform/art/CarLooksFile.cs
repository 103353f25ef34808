namespace Tetherline.Game.platform.art;

/// <summary>The contents of cars.json: named body shapes and the looks in catalogue order.</summary>
internal sealed class CarLooksFile
{
    public required Dictionary<string, CarShape> Shapes { get; init; }
    public required List<CarLook> Cars { get; init; }
}
