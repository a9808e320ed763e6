/*
 * Checks MaterialAnimator, which makes a shape's colour flow when the shape shows the target
 * colour. Belt builds a shape and its animator from a shown and a target colour. One test uses
 * equal colours and sees the flow, and the other uses different ones and sees a content error
 * instead.
 */
using System.Numerics;
using GarageGym.Game.UI;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

public class MaterialAnimatorTests
{
    private static readonly Rgba Blue = new(0f, 0f, 1f);
    private readonly TestWorld m_World = new();

    private (ShapeRenderer Belt, MaterialAnimator Animator) Belt(Rgba shown, Rgba target)
    {
        var o = m_World.CreateObject("Belt");
        o.SetActive(false);
        var belt = o.AddComponent<ShapeRenderer>().Set(s => s.color = shown);
        var animator = o.AddComponent<MaterialAnimator>().Set(a =>
        {
            a.m_Renderer = belt;
            a.m_TargetMaterial = target;
            a.m_FlowColor = Rgba.White;
            a.m_FlowSpeed = new Vector2(1f, 0f);
        });
        o.SetActive(true);
        return (belt, animator);
    }

    [Fact]
    public void The_colour_flows_on_this_shape_only_and_comes_back_when_switched_off()
    {
        var (belt, animator) = Belt(Blue, Blue);
        var other = m_World.CreateObject("Other").AddComponent<ShapeRenderer>().Set(s => s.color = Blue);

        m_World.RunFor(0.5f);
        // Blue has no red and white has full red, so the red part tells how far the colour has
        // moved toward the flow colour.
        Assert.True(belt.color.R > 0.8f, "half a swing: nearly the flow colour");
        Assert.Equal(Blue, other.color);

        animator.Enabled = false;
        Assert.Equal(Blue, belt.color);
    }

    [Fact]
    public void A_shape_that_does_not_show_the_target_colour_is_a_content_error_and_is_left_alone()
    {
        var (belt, animator) = Belt(new Rgba(1f, 0f, 0f), Blue);

        m_World.RunFor(0.5f);

        // An index of -1 marks that no match was found, and the shape keeps its own colour.
        Assert.Equal(-1, animator.MaterialIndex);
        Assert.Equal(new Rgba(1f, 0f, 0f), belt.color);
        Assert.Equal(["m_TargetMaterial"], animator.ValidateContent().Select(p => p.Field));
    }
}
