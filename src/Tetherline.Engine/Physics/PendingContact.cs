namespace Tetherline.Engine.Physics;

/// <summary>A contact that began this tick and is yet to be reported; First was registered before Second.</summary>
internal struct PendingContact
{
    public Collider2D? First;
    public Collider2D? Second;
}
