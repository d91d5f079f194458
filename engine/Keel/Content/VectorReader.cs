using System.Numerics;

namespace Keel.Content;

/// <summary>Reads the short forms of vectors, rotations and colours.</summary>
internal static class VectorReader
{
    public static Vector2 ReadVector2(ContentNode node) => ReadNumbers(node, 2, 2, 0).AsVector2();

    /// <summary>Reads three numbers, or two with <paramref name="defaultZ"/>, or one for all.</summary>
    public static Vector3 ReadVector3(ContentNode node, float defaultZ = 0) =>
        ReadNumbers(node, 2, 3, defaultZ).AsVector3();

    public static Vector4 ReadVector4(ContentNode node) => ReadNumbers(node, 4, 4, 0);

    /// <summary>Reads Euler angles in degrees. A single angle turns about z, as a flat picture does.</summary>
    public static Quaternion ReadRotation(ContentNode node) => Quaternion.FromEuler(
        node.IsScalar ? new Vector3(0, 0, ScalarReader.ReadFloat(node)) : ReadNumbers(node, 3, 3, 0).AsVector3());

    public static Color ReadColor(ContentNode node)
    {
        if (node.IsList)
            return (Color)ReadNumbers(node, 3, 4, 1);

        return (node.IsScalar ? node.Text : "") switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "clear" => Color.Clear,
            var text when Color.TryParseHex(text, out var color) => color,
            _ => throw node.Expected("a colour such as \"#FFCC00\""),
        };
    }

    private static Vector4 ReadNumbers(ContentNode node, int least, int most, float rest)
    {
        if (node.IsScalar)
            return new Vector4(ScalarReader.ReadFloat(node));
        if (!node.IsList || node.Items.Count < least || node.Items.Count > most)
            throw node.Expected(least == most ? $"{most} numbers" : $"{least} or {most} numbers");

        var numbers = new Vector4(rest);
        for (var i = 0; i < node.Items.Count; i++)
            numbers[i] = ScalarReader.ReadFloat(node.Items[i]);
        return numbers;
    }
}
