namespace GarageGym.Bench;

/// <summary>What a case found, as the lines the command prints.</summary>
public interface IBenchReport
{
    string Report(string name);

    /// <summary>Whether the case found a fault of its own kind (a steady frame that allocates); the command then exits 4.</summary>
    bool Failed => false;
}
