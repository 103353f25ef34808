/*
 * Turns cars.json into a finished catalogue in which each look carries its resolved shape and its
 * position. Shapes are checked before the cars that name them. The first broken rule throws, so a
 * caller gets the whole list or nothing.
 */
namespace Tetherline.Game.platform.art;

/// <summary>Loads the car catalogue's looks from cars.json and checks them.</summary>
public static class CarLooks
{
    public static IReadOnlyList<CarLook> Load(string path)
    {
        var file = ArtFile.Read<CarLooksFile>(path);
        // Covers shapes that no car uses too.
        foreach (var pair in file.Shapes) pair.Value.Check(path, pair.Key);
        if (file.Cars.Count == 0) throw ArtFile.Fail(path, "the file lists no cars");
        var looks = new List<CarLook>(file.Cars.Count);
        var names = new HashSet<string>();
        for (int i = 0; i < file.Cars.Count; i++)
        {
            var look = file.Cars[i];
            string what = $"car {i} '{look.Name}'";
            // Names compare by exact case, so "Taxi" and "taxi" can both appear.
            if (!names.Add(look.Name)) throw ArtFile.Fail(path, $"{what}: the name is used twice");
            if (!file.Shapes.TryGetValue(look.ShapeName, out var shape))
                throw ArtFile.Fail(path, $"{what}: shape '{look.ShapeName}' is not one of: {string.Join(", ", file.Shapes.Keys)}");
            ArtFile.OneOf(path, what + " stripes", look.Stripes, CarLook.StripeKinds);
            ArtFile.OneOf(path, what + " lightBar", look.Extras.LightBar, CarExtras.LightBars);
            // Together with the next check, this makes Police and the "police" light bar imply
            // each other.
            if (look.Police && look.Extras.LightBar != "police")
                throw ArtFile.Fail(path, $"{what}: a police car needs the \"police\" light bar");
            if (!look.Police && look.Extras.LightBar == "police")
                throw ArtFile.Fail(path, $"{what}: only police cars carry the police light bar");
            if (shape.Style == "formula" && (look.Extras.LightBar != "none" || look.Extras.RoofSign || look.Extras.Spoiler))
                throw ArtFile.Fail(path, $"{what}: a formula car has nowhere for a light bar, roof sign or spoiler");
            // No car is skipped, so Index equals the list position, which GameArt.Cars shares.
            looks.Add(look with { Shape = shape, Index = i });
        }
        return looks;
    }
}
