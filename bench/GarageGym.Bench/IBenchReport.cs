namespace GarageGym.Bench;

/// <summary>What a case found, as the lines the command prints.</summary>
public interface IBenchReport
{
    string Report(string name);
}
