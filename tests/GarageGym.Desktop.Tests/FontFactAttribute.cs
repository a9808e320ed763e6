using GarageGym.Desktop.Rendering;

namespace GarageGym.Desktop.Tests;

/// <summary>A test that needs a TrueType font on this machine; skipped, with the reason, where there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontLocator.Find() is null) Skip = "No TrueType font is installed here (fonts-dejavu-core gives one).";
    }
}
