namespace GarageGym.Runtime.Content;

/// <summary>Where a value sits (file, object path, field) so that a problem with it can name all three.</summary>
internal readonly record struct FieldSite(ReadScope Scope, string ObjectPath, string Field)
{
    public void Error(string message) => Scope.Errors.Add(Scope.File, ObjectPath, Field, message);

    /// <summary>A field below this one: ".speed" or "[2]" is appended.</summary>
    public FieldSite Child(string suffix) => this with { Field = Field.Length == 0 ? suffix.TrimStart('.') : Field + suffix };
}
