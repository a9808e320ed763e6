using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>
/// Makes a broken part pulse toward a warning colour so the player notices what has to go to the
/// trash. It pulses from the moment the car is on the lift until the part is destroyed, also while
/// it lies on the bay's garbage stack or rides on someone's back.
/// </summary>
/// <remarks>
/// Added at run time to each broken part by the car's drive-in step; the colour and period come
/// from that step's scene data.
/// </remarks>
public sealed class BrokenPartBlink : Component
{
    private readonly List<ShapeRenderer> m_Renderers = new();
    private readonly List<Rgba> m_NormalColors = new();
    private Rgba m_BlinkColor;
    private float m_Period = 1f;
    private float m_Elapsed;

    public bool IsBlinking { get; private set; }

    /// <summary>How far toward the warning colour the part is now, 0 to 1.</summary>
    public float Amount { get; private set; }

    public void Begin(Rgba blinkColor, float period)
    {
        if (!IsBlinking)
        {
            m_Renderers.Clear();
            m_NormalColors.Clear();
            foreach (var r in GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
            {
                m_Renderers.Add(r);
                m_NormalColors.Add(r.color);
            }
        }
        m_BlinkColor = blinkColor;
        m_Period = period > 0f ? period : 1f;
        m_Elapsed = 0f;
        IsBlinking = true;
    }

    protected override void Update()
    {
        if (!IsBlinking) return;
        m_Elapsed += World.Clock.DeltaTime;
        // A smooth pulse that starts from the part's own look.
        Apply(0.5f - 0.5f * MathF.Cos(m_Elapsed / m_Period * 2f * MathF.PI));
    }

    private void Apply(float amount)
    {
        Amount = amount;
        for (var i = 0; i < m_Renderers.Count; i++)
        {
            if (!m_Renderers[i]) continue;
            var normal = m_NormalColors[i];
            m_Renderers[i].color = Rgba.Lerp(normal, m_BlinkColor.WithAlpha(normal.A), amount);
        }
    }
}
