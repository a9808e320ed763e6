namespace GarageGym.Runtime.Animation;

/// <summary>
/// The time-varying state of a procedural pose: how far each pose has faded in and where each
/// repeating motion stands in its cycle. Kept apart from the limbs so the blending can be reasoned
/// about on its own.
/// </summary>
internal sealed class PoseBlend
{
    /// <param name="Blend">pose weight gained or lost per second (0 or less: switch at once)</param>
    /// <param name="Cadence">walk cycles per second</param>
    /// <param name="Work">strikes per second</param>
    /// <param name="Breath">breaths per second</param>
    /// <param name="Flourish">seconds an idle flourish lasts</param>
    public readonly record struct Rates(float Blend, float Cadence, float Work, float Breath, float Flourish);

    public float Walk { get; private set; }

    public float Carry { get; private set; }

    public float Work { get; private set; }

    public float WalkPhase { get; private set; }

    public float WorkPhase { get; private set; }

    public float BreathPhase { get; private set; }

    public float FlourishLeft { get; private set; }

    /// <summary>Seconds since the running flourish began.</summary>
    public float FlourishTime { get; private set; }

    public void Advance(float dt, float walk, float carry, float work, bool flourish, Rates rates)
    {
        if (!(dt >= 0f)) dt = 0f;
        var step = rates.Blend > 0f ? rates.Blend * dt : float.PositiveInfinity;
        Walk = Toward(Walk, walk, step);
        Carry = Toward(Carry, carry, step);
        Work = Toward(Work, work, step);

        // A faded-out walk restarts from the stance, so the first step always starts the same way.
        WalkPhase = Walk > 0f ? Cycle(WalkPhase + rates.Cadence * dt) : 0f;
        WorkPhase = Work > 0f ? Cycle(WorkPhase + rates.Work * dt) : 0f;
        BreathPhase = Cycle(BreathPhase + rates.Breath * dt);

        if (flourish && rates.Flourish > 0f)
        {
            FlourishLeft = rates.Flourish;
            FlourishTime = 0f;
        }
        else if (FlourishLeft > 0f)
        {
            FlourishLeft = MathF.Max(0f, FlourishLeft - dt);
            FlourishTime += dt;
        }
    }

    /// <summary>0 at the start and end of a flourish, 1 in its middle.</summary>
    public float FlourishEnvelope(float duration) =>
        FlourishLeft <= 0f || duration <= 0f ? 0f : MathF.Sin(MathF.PI * (1f - FlourishLeft / duration));

    private static float Toward(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);

    private static float Cycle(float x)
    {
        if (!float.IsFinite(x)) return 0f;
        return x - MathF.Floor(x);
    }
}
