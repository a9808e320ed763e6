namespace GarageGym.Runtime.Content;

/// <summary>
/// One problem in the content: the file (relative to the content folder, "scenes/World1.json"),
/// the object path inside it ("" for the file itself), the field ("" when none) and what is wrong.
/// </summary>
public sealed record ContentError(string File, string ObjectPath, string Field, string Message)
{
    public override string ToString() => $"{File}: {ObjectPath}: {Field}: {Message}";
}
