namespace GarageGym.Runtime.Content;

/// <summary>
/// A component or data asset that can tell when its own scene data makes no sense (a negative
/// capacity, an empty path). Validation asks it after every field is set; nothing else runs first.
/// </summary>
public interface IContentValidation
{
    /// <summary>Each problem as the field it concerns and a message; nothing when all is well.</summary>
    IEnumerable<(string Field, string Message)> ValidateContent();
}
