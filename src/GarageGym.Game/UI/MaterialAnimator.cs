using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>
/// A colour that flows over one shape: while enabled, the shape's colour swings between the
/// colour it was made with and <c>m_FlowColor</c> as the offset's x runs on, one full swing per
/// whole step of it; disabled, the shape takes its own colour back. A shape is one colour, so its
/// "material" is that colour: the shape must show <c>m_TargetMaterial</c>, or there is nothing to
/// animate, which content checking reports.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Renderer</c> (required) the shape; <c>m_TargetMaterial</c> the colour it shows;
/// <c>m_FlowColor</c> (white) the colour it swings to; <c>m_TextureOffset</c> (0,0) where the
/// swing starts; <c>m_FlowSpeed</c> (0,0) how far the offset runs each second.
/// </remarks>
public sealed class MaterialAnimator : Component, IContentValidation
{
    [Serialized, Required] internal ShapeRenderer? m_Renderer;
    [Serialized] internal Rgba m_TargetMaterial = Rgba.White;
    [Serialized] internal Rgba m_FlowColor = Rgba.White;
    [Serialized] internal Vector2 m_TextureOffset;
    [Serialized] internal Vector2 m_FlowSpeed;

    private int m_MaterialIndex = -1;
    private TimedRoutine? m_Flow;

    /// <summary>Where the flow stands; set it to move the colour by hand.</summary>
    public Vector2 TextureOffset
    {
        get => m_TextureOffset;
        set => m_TextureOffset = value;
    }

    /// <summary>0 when the shape shows the target colour, −1 when it does not (nothing is animated).</summary>
    public int MaterialIndex => m_MaterialIndex;

    protected override void OnCreated() => m_MaterialIndex = FindSlot();

    protected override void OnEnabled()
    {
        if (m_MaterialIndex < 0) return;
        m_Flow = StartRoutine(Flow());
    }

    protected override void OnDisabled()
    {
        StopRoutine(m_Flow);
        m_Flow = null;
        if (m_MaterialIndex >= 0 && m_Renderer is not null) m_Renderer.color = m_TargetMaterial;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_Renderer is not null && FindSlot() < 0)
            yield return ("m_TargetMaterial", $"the shape shows {m_Renderer.color}, not {m_TargetMaterial}: there is nothing to animate");
    }

    private int FindSlot() => m_Renderer is not null && m_Renderer.color.Equals(m_TargetMaterial) ? 0 : -1;

    private IEnumerator Flow()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            m_TextureOffset += m_FlowSpeed * World.Clock.DeltaTime;
            var swing = 0.5f - 0.5f * MathF.Cos(MathF.Tau * m_TextureOffset.X);
            m_Renderer!.color = Rgba.Lerp(m_TargetMaterial, m_FlowColor, swing);
        }
    }
}
