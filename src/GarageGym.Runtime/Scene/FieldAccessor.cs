using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Reads and writes one field that is not plain data: a reference, a list or a struct holding
/// references. These go through reflection, which boxes nothing a reference field holds; the
/// struct is boxed either way, as the copy walks it as an object. Nothing is compiled per field:
/// start-up copies every kind of template at once, and a compiled reader and writer for each of
/// their some thousand such fields cost the first frame a tenth of a second.
/// </summary>
internal sealed class FieldAccessor
{
    private FieldAccessor(FieldInfo field) => Field = field;

    public FieldInfo Field { get; }

    public object? Get(object target) => Field.GetValue(target);

    public void Set(object target, object? value) => Field.SetValue(target, value);

    public static FieldAccessor For(FieldInfo field) => new(field);
}
