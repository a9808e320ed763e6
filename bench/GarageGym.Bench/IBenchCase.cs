namespace GarageGym.Bench;

/// <summary>One benchmark that the command line can name.</summary>
public interface IBenchCase
{
    string Name { get; }

    string Description { get; }

    IBenchReport Run(BenchOptions options);
}
