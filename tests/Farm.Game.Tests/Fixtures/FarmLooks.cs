namespace Farm.Game.Tests.Fixtures;

/// <summary>
/// The looks of both farm types, named so a test can read what a tile shows: the material
/// of property P of crop C is called "C P", and its prototype (and every copy of it) "C P look".
/// </summary>
public static class FarmLooks
{
    public static readonly string[] Properties =
        { "clearedLand", "plowedLand", "seededLand", "wateredLand", "sprayedLand", "ripedLand", "cultivatedLand" };

    /// <summary>Entry 0 wheat, entry 1 corn, as a field expects them.</summary>
    public static Field_Properties[] Both() => new[] { Make("wheat"), Make("corn") };

    public static string Crop(int farmNumber) => farmNumber == 0 ? "wheat" : "corn";

    static Field_Properties Make(string crop)
    {
        var looks = new Field_Properties { Name = crop };
        Fill(looks.clearedLand, crop, "clearedLand");
        Fill(looks.plowedLand, crop, "plowedLand");
        Fill(looks.seededLand, crop, "seededLand");
        Fill(looks.wateredLand, crop, "wateredLand");
        Fill(looks.sprayedLand, crop, "sprayedLand");
        Fill(looks.ripedLand, crop, "ripedLand");
        Fill(looks.cultivatedLand, crop, "cultivatedLand");
        return looks;
    }

    static void Fill(Field_Properties.CropProperty property, string crop, string name)
    {
        property._material = new Material($"{crop} {name}", Color.White);
        property._object = SceneObject.CreatePrototype($"{crop} {name} look");
    }
}
