namespace GarageGym.Game.Tutorial;

/// <summary>One line on the task panel: what to do, and a second line (what the step waits for) that may be empty.</summary>
public sealed class TaskRendererData
{
    public string sprite = "";
    public string DescriptionText = "";
    public string ValueText = "";
}
