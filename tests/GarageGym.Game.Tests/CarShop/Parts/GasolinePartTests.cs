/*
 * Checks the timing of the smoke routines on GasolinePart and WrenchingPart. Both parts switch a
 * smoke object on or off and may then wait; they differ when the smoke is already hidden, where
 * the gasoline part finishes at once and the wrenching part still waits.
 */
using GarageGym.Game.CarShop.Parts;
using GarageGym.TestKit;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Parts;

public class GasolinePartTests
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    [Fact]
    public void Fuel_smoke_shows_once_and_hiding_smoke_that_is_not_there_returns_at_once()
    {
        var smoke = m_World.CreateObject("Smoke");
        var part = m_World.CreateObject("Tank").AddComponent<GasolinePart>().Set(c => c.m_SmokeEffect = smoke);
        smoke.SetActive(false);

        // A routine runs up to its first wait as soon as it starts, so being done without a step
        // means that it never waited.
        Assert.True(part.StartRoutine(part.HideSmokeEffect()).IsDone);

        var show = part.StartRoutine(part.ShowSmokeEffect());
        Assert.True(smoke.ActiveSelf);
        m_World.Step(Frame);
        m_World.Step(Frame);
        Assert.True(show.IsDone);
        // The smoke is still showing, so a second show has nothing to do.
        Assert.True(part.StartRoutine(part.ShowSmokeEffect()).IsDone);

        var hide = part.StartRoutine(part.HideSmokeEffect());
        // The smoke goes at once, but the routine holds on for about half a second, checked at
        // 0.45 and 0.55.
        Assert.False(smoke.ActiveSelf);
        Run(0.45f);
        Assert.False(hide.IsDone);
        Run(0.1f);
        Assert.True(hide.IsDone);
    }

    [Fact]
    public void Hiding_the_wrenching_smoke_always_takes_half_a_second()
    {
        var smoke = m_World.CreateObject("Smoke");
        var part = m_World.CreateObject("Bolts").AddComponent<WrenchingPart>().Set(c => c.m_SmokeEffect = smoke);
        smoke.SetActive(false);

        // The smoke is already off here, so the wait cannot depend on there being any to hide.
        var hide = part.StartRoutine(part.HideSmokeEffect());
        Run(0.45f);
        Assert.False(hide.IsDone);
        Run(0.1f);
        Assert.True(hide.IsDone);
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) m_World.Step(Frame);
    }
}
