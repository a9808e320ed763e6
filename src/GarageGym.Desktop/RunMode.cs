/*
 * Names the mode of a run; an unset value is Play, the zero member.
 */
namespace GarageGym.Desktop;

public enum RunMode
{
    Play,
    Headless,
    Screenshot,
    Validate,
    Help,
}
