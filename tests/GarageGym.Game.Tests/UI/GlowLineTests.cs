/*
 * Checks the band of light that GlowLine sweeps across shapes by changing their colours for a
 * while. Glowing sets up the component with a sweep of 1 s, and the tests start it with Glow and
 * sample colours at points along that second. They also check that the first colours return when
 * the sweep ends or is switched off.
 */
using System.Numerics;
using GarageGym.Game.UI;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

public class GlowLineTests
{
    private readonly TestWorld m_World = new();

    private GlowLine Glowing(SceneObject o, bool children)
    {
        // The object is off while the fields are set, so the component first enables with its
        // final settings.
        o.SetActive(false);
        var glow = o.AddComponent<GlowLine>().Set(g => g.IncludeChildren = children).Set(g => g.Duration = 1f);
        o.SetActive(true);
        return glow;
    }

    [Fact]
    public void The_sweep_lights_the_left_shapes_first_then_the_right_and_gives_every_colour_back()
    {
        var sign = m_World.CreateObject("Sign");
        // Red has no green in it, so a green part above 0.2 can come only from the glow.
        var red = new Rgba(1f, 0f, 0f);
        ShapeRenderer Letter(float x)
        {
            var o = m_World.CreateObject($"Letter{x}", sign.Transform);
            o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return o.AddComponent<ShapeRenderer>().Set(s => s.color = red);
        }
        var (left, right) = (Letter(0f), Letter(4f));
        var glow = Glowing(sign, children: true);

        glow.Glow();
        m_World.RunFor(0.3f);
        Assert.True(left.color.G > 0.2f, "the band is over the left letter");
        Assert.Equal(red, right.color);

        m_World.RunFor(0.45f);
        // At 0.75 s the band has reached the letter at x = 4.
        Assert.True(right.color.G > 0.2f, "and then over the right one");

        m_World.RunFor(0.4f);
        Assert.False(glow.IsGlowing);
        Assert.Equal(red, left.color);
        Assert.Equal(red, right.color);
    }

    [Fact]
    public void Switched_off_mid_sweep_the_colours_come_back_and_without_shapes_nothing_happens()
    {
        var lamp = m_World.CreateObject("Lamp");
        var shape = lamp.AddComponent<ShapeRenderer>().Set(s => s.color = new Rgba(0f, 0f, 1f));
        var glow = Glowing(lamp, children: false);
        glow.Glow();
        m_World.RunFor(0.5f);

        glow.Enabled = false;
        Assert.Equal(new Rgba(0f, 0f, 1f), shape.color);

        var bare = Glowing(m_World.CreateObject("Bare"), children: true);
        bare.Glow();
        m_World.RunFor(0.2f);
        // With no shape on the object or below it, Glow does not leave a sweep running.
        Assert.False(bare.IsGlowing);
    }
}
