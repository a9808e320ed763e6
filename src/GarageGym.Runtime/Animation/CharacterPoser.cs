using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// Poses a character made of primitives from its <see cref="AnimatorParameters"/>: walking swings
/// legs and arms, carrying holds the arms forward, working pumps the right arm like a hammer, and
/// an idle character breathes and now and then waves. Each pose fades in and out over
/// 1 / <c>m_BlendSpeed</c> seconds, so switching never snaps.
/// </summary>
/// <remarks>
/// The model's parts are found by name anywhere below the model: "Body", "Head", "LeftArm",
/// "RightArm", "LeftLeg", "RightLeg"; any may be missing. Limbs turn about their own origin, so
/// place each limb's object at its joint (shoulder, hip) and offset its shape from there. The
/// local poses the parts have when the poser is created are their rest pose.
/// Parameters read: "Walking" (bool, or a float 0..1 of how fully it walks), "WalkingSpeed"
/// (float, world units per second, sets the step rate), "Idle1" (trigger: a short wave),
/// "Stacking" (bool), "Working" or "Typing" (bool: a desk man types with the working motion).
/// Scene data: <c>m_Parameters</c> (none: the parameters on this object or its parents),
/// <c>m_Model</c> (none: this object), <c>m_StrideAngle</c> (35°), <c>m_ArmSwingAngle</c> (30°),
/// <c>m_StepsPerUnit</c> (0.3 stride cycles per unit walked), <c>m_MinCadence</c> (1.4 cycles per
/// second while walking without a speed), <c>m_BobHeight</c> (0.05), <c>m_LeanAngle</c> (6°),
/// <c>m_CarryArmAngle</c> (80°), <c>m_WorkRate</c> (1.8 strikes per second),
/// <c>m_WorkArmAngle</c> (70°), <c>m_WorkSwing</c> (40°), <c>m_BreathRate</c> (0.3 per second),
/// <c>m_BreathHeight</c> (0.012), <c>m_FlourishDuration</c> (1.2 s), <c>m_BlendSpeed</c> (5 per second).
/// </remarks>
public sealed class CharacterPoser : Component
{
    public const string WalkingParameter = "Walking";
    public const string WalkingSpeedParameter = "WalkingSpeed";
    public const string IdleParameter = "Idle1";
    public const string StackingParameter = "Stacking";
    public const string WorkingParameter = "Working";
    public const string TypingParameter = "Typing";

    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string LeftArmName = "LeftArm";
    public const string RightArmName = "RightArm";
    public const string LeftLegName = "LeftLeg";
    public const string RightLegName = "RightLeg";

    [Serialized] internal AnimatorParameters? m_Parameters;
    [Serialized] internal SceneObject? m_Model;
    [Serialized] internal float m_StrideAngle = 35f;
    [Serialized] internal float m_ArmSwingAngle = 30f;
    [Serialized] internal float m_StepsPerUnit = 0.3f;
    [Serialized] internal float m_MinCadence = 1.4f;
    [Serialized] internal float m_BobHeight = 0.05f;
    [Serialized] internal float m_LeanAngle = 6f;
    [Serialized] internal float m_CarryArmAngle = 80f;
    [Serialized] internal float m_WorkRate = 1.8f;
    [Serialized] internal float m_WorkArmAngle = 70f;
    [Serialized] internal float m_WorkSwing = 40f;
    [Serialized] internal float m_BreathRate = 0.3f;
    [Serialized] internal float m_BreathHeight = 0.012f;
    [Serialized] internal float m_FlourishDuration = 1.2f;
    [Serialized] internal float m_BlendSpeed = 5f;

    private PosedLimb? m_Body, m_Head, m_LeftArm, m_RightArm, m_LeftLeg, m_RightLeg;
    private bool m_Bound;
    private readonly PoseBlend m_Blend = new();

    /// <summary>How fully each pose shows now, 0..1 (before easing).</summary>
    public float WalkWeight => m_Blend.Walk;

    public float CarryWeight => m_Blend.Carry;

    public float WorkWeight => m_Blend.Work;

    public bool IsFlourishing => m_Blend.FlourishLeft > 0f;

    /// <summary>
    /// Puts the current parts back at rest and takes the parts of <paramref name="model"/> (or of
    /// the model it has) as the new rest pose: for a character whose body was exchanged.
    /// </summary>
    public void Rebind(SceneObject? model = null)
    {
        foreach (var limb in Limbs()) limb?.Rest();
        if (model is not null) m_Model = model;
        var root = m_Model ?? SceneObject;
        m_Body = PosedLimb.Capture(root, BodyName);
        m_Head = PosedLimb.Capture(root, HeadName);
        m_LeftArm = PosedLimb.Capture(root, LeftArmName);
        m_RightArm = PosedLimb.Capture(root, RightArmName);
        m_LeftLeg = PosedLimb.Capture(root, LeftLegName);
        m_RightLeg = PosedLimb.Capture(root, RightLegName);
        m_Bound = Array.Exists(Limbs(), static l => l is not null);
    }

    protected internal override void OnCreated()
    {
        m_Parameters ??= GetComponentInParent<AnimatorParameters>();
        Rebind();
    }

    protected internal override void AfterUpdate()
    {
        // Parts built after the poser (a body made in code) are picked up on the first frame.
        if (!m_Bound) Rebind();
        m_Parameters ??= GetComponentInParent<AnimatorParameters>();
        var p = m_Parameters is { IsDestroyed: false } ? m_Parameters : null;
        var cadence = MathF.Max(m_MinCadence, (p?.GetFloat(WalkingSpeedParameter) ?? 0f) * m_StepsPerUnit);
        m_Blend.Advance(
            World.Clock.DeltaTime,
            walk: Mathx.Clamp01(p?.GetFloat(WalkingParameter) ?? 0f),
            carry: p?.GetBool(StackingParameter) == true ? 1f : 0f,
            work: p?.GetBool(WorkingParameter) == true || p?.GetBool(TypingParameter) == true ? 1f : 0f,
            flourish: p?.ConsumeTrigger(IdleParameter) == true,
            new PoseBlend.Rates(m_BlendSpeed, cadence, m_WorkRate, m_BreathRate, m_FlourishDuration));
        ApplyPose();
    }

    private void ApplyPose()
    {
        var b = m_Blend;
        var walk = Smooth(b.Walk);
        var carry = Smooth(b.Carry);
        var work = Smooth(b.Work);
        var swing = MathF.Sin(2f * MathF.PI * b.WalkPhase);

        // Legs swing against each other; the arms swing against the legs on the same side.
        var leg = swing * m_StrideAngle * walk;
        m_LeftLeg?.Pose(new Vector3(-leg, 0f, 0f), Vector3.Zero);
        m_RightLeg?.Pose(new Vector3(leg, 0f, 0f), Vector3.Zero);

        var armSwing = swing * m_ArmSwingAngle * walk;
        var left = Lerp(armSwing, -m_CarryArmAngle, carry);
        var right = Lerp(-armSwing, -m_CarryArmAngle, carry);
        var lift = HammerLift(b.WorkPhase);
        left = Lerp(left, -0.6f * m_WorkArmAngle, work);
        right = Lerp(right, -m_WorkArmAngle - lift * m_WorkSwing, work);

        var wave = b.FlourishEnvelope(m_FlourishDuration) * (1f - walk) * (1f - work) * (1f - carry);
        var waveZ = wave * (140f + 20f * MathF.Sin(2f * MathF.PI * 3f * b.FlourishTime));
        m_LeftArm?.Pose(new Vector3(left, 0f, 0f), Vector3.Zero);
        m_RightArm?.Pose(new Vector3(right, 0f, waveZ), Vector3.Zero);

        var bob = MathF.Abs(swing) * m_BobHeight * walk;
        var breath = MathF.Sin(2f * MathF.PI * b.BreathPhase) * m_BreathHeight * (1f - walk);
        m_Body?.Pose(new Vector3(walk * m_LeanAngle + work * 0.5f * m_LeanAngle, 0f, 0f), new Vector3(0f, bob + breath, 0f));
        m_Head?.Pose(new Vector3(work * 8f * lift - wave * 12f, 0f, 0f), Vector3.Zero);
    }

    // The arm rises slowly for most of a strike and comes down fast: 1 raised, 0 at the blow.
    private static float HammerLift(float phase) =>
        phase < 0.7f ? Smooth(phase / 0.7f) : 1f - (phase - 0.7f) / 0.3f;

    private static float Smooth(float w) => w * w * (3f - 2f * w);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private PosedLimb?[] Limbs() => [m_Body, m_Head, m_LeftArm, m_RightArm, m_LeftLeg, m_RightLeg];
}
