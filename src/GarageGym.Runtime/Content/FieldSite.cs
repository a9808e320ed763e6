namespace GarageGym.Runtime.Content;

/// <summary>Where a value sits (file, object path, field) so that a problem with it can name all three.</summary>
internal readonly record struct FieldSite(ReadScope Scope, string ObjectPath, string Field)
{
    // The last step below Field, joined to it only when a problem is said or a step is taken below
    // it: nearly every value reads without a problem, and then its site's name is never wanted.
    private string? Step { get; init; }

    private bool StepIsKey { get; init; }

    public void Error(string message) => Scope.Errors.Add(Scope.File, ObjectPath, Joined(), message);

    /// <summary>A field below this one: ".speed" or "[2]" is appended.</summary>
    public FieldSite Child(string suffix) => this with { Field = Joined(), Step = suffix, StepIsKey = false };

    /// <summary>The same as <c>Child("." + name)</c>.</summary>
    public FieldSite Key(string name) => this with { Field = Joined(), Step = name, StepIsKey = true };

    private string Joined() => Step switch
    {
        null => Field,
        _ when Field.Length > 0 => StepIsKey ? Field + "." + Step : Field + Step,
        _ => Step.TrimStart('.'),
    };
}
