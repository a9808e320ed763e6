using GarageGym.Game.Tutorial;
using GarageGym.Autopilot.Input;
using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Reporting;
using GarageGym.Autopilot.Strategies;
using GarageGym.Measurement.Rules;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot;

/// <summary>
/// The autopilot put into a world: its finger takes the place of the world's pointer and keyboard
/// (which it keeps, to notice a real player), the pilot plays, the recorder keeps the books and
/// the rule watches look on at the car shop and the gym.
/// </summary>
public sealed class AutopilotSession
{
    private AutopilotSession(GameWorld world, PilotStrategy strategy, IPointerSource? realPointer, IKeyboardSource? realKeyboard)
    {
        World = world;
        var finger = new ScriptedPointer();
        Pilot = new Pilot(world, strategy, finger);
        Recorder = new EconomyRecorder(world);
        TutorialSteps = new TutorialStepRecorder(world);
        Shop = CarShopWatch.Of(world);
        Gym = GymWatch.Of(world);
        Input = new AutopilotInput(finger, Think, realPointer, realKeyboard);
        Input.HandedBack += Pilot.Stop;
    }

    public GameWorld World { get; }

    public Pilot Pilot { get; }

    public EconomyRecorder Recorder { get; }

    public TutorialStepRecorder TutorialSteps { get; }

    public CarShopWatch Shop { get; }

    public GymWatch Gym { get; }

    public AutopilotInput Input { get; }

    /// <summary>Puts the autopilot between the world's input devices (if any) and the game.</summary>
    public static AutopilotSession Install(GameWorld world, PilotStrategy? strategy = null)
    {
        var input = world.System<InputSystem>();
        var session = new AutopilotSession(world, strategy ?? new PilotStrategy_CheapestFirst(), input.Pointer, input.Keyboard);
        input.Pointer = session.Input;
        input.Keyboard = session.Input;
        return session;
    }

    /// <summary>What the run achieved, for the headless report line.</summary>
    public IReadOnlyDictionary<string, object?> Headline()
    {
        // The books are kept as the pilot looks, before each frame: bills that landed in the last
        // frame are counted now, so the money earned and spent adds up to the cash in hand.
        Recorder.Observe(Pilot.Body);
        return new Dictionary<string, object?>
        {
            ["unlocks"] = Labels(PurchaseKind.Unlock),
            ["upgrades"] = Labels(PurchaseKind.Upgrade),
            // Each null while the level has nothing that serves it: "not measured", never a made-up zero.
            ["carsServed"] = Recorder.CarsServed,
            ["visitorsServed"] = Recorder.VisitorsServed,
            ["vipsServed"] = Recorder.VipsServed,
            ["cashEarned"] = Recorder.Earned,
            ["cashSpent"] = Recorder.Spent,
            ["goalsDropped"] = Pilot.Records.Count(r => r.Outcome == GoalOutcome.Stuck),
            // Only for a run that follows the tutorial: each step's times, and when it was over.
            ["tutorialSteps"] = Pilot.Strategy.FollowsTutorial ? TutorialSteps.Steps.Select(s => s.ToString()).ToArray() : null,
            ["tutorialDoneAt"] = Pilot.Strategy.FollowsTutorial ? TutorialSteps.FinishedAt : null,
        };
    }

    private string[] Labels(PurchaseKind kind) => Recorder.Purchases.Where(p => p.Kind == kind).Select(p => p.Label).ToArray();

    private void Think()
    {
        try
        {
            // A way of playing that knows the game skips the tutorial, as a returning player
            // would, so every pad is there to buy.
            if (!Pilot.Strategy.FollowsTutorial && TutorialManager.Instance is { IsFinished: false } tutorial) tutorial.SkipTutorial();
            Recorder.Observe(Pilot.Body);
            TutorialSteps.Observe();
            Pilot.Tick();
        }
        catch (Exception e)
        {
            // A fault of the bot must not cost the game its input step every frame: say so once and
            // give the controls to the player.
            World.Log.Error($"autopilot: stopped after a fault ({e.GetType().Name}: {e.Message}); the controls are the player's.");
            Input.HandBack();
        }
    }
}
