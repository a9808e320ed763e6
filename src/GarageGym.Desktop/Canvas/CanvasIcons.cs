/*
 * Turns an icon name into a sequence of filled shapes issued straight to Raylib. Draw picks the
 * method for the name, and that method places its shapes in the icon's own coordinates, passing
 * points through IconFrame.P and lengths through IconFrame.L so that position, size and rotation
 * come from the frame. Colours go through Tinted, which multiplies them by the caller's tint.
 * Later shapes paint over earlier ones, so the order of calls inside a method is part of the
 * picture. Nothing is kept between calls.
 */
using System.Numerics;
using GarageGym.Runtime.Rendering;
using Raylib_cs;
using static GarageGym.Desktop.Canvas.CanvasColors;
using static GarageGym.Desktop.Canvas.CanvasGeometry;

namespace GarageGym.Desktop.Canvas;

/// <summary>
/// The small pictures of the interface, drawn from primitives in the largest square that fits
/// the rect. Each has its own colours; the image's colour tints them as it would a picture.
/// </summary>
internal static class CanvasIcons
{
    /// <summary>
    /// Piece count for the two DrawRing calls, in Lock and Disc. Filled circles don't use it:
    /// CanvasGeometry.Circle works out its own count from the radius.
    /// </summary>
    private const int Segments = 32;

    /// <summary>
    /// Names match exactly, including case, so "Coin" does not find "coin" and gets the fallback
    /// shape. A new icon needs a case here as well as its method.
    /// </summary>
    public static void Draw(string name, IconFrame f, Rgba tint)
    {
        switch (name)
        {
            case "coin": Coin(f, tint); break;
            case "tire": Tire(f, tint, rim: false); break;
            case "wheel": Tire(f, tint, rim: true); break;
            case "arrow": Arrow(f, tint); break;
            case "lock": Lock(f, tint); break;
            case "star": Star(f, tint); break;
            case "check": Check(f, tint); break;
            case "wrench": Wrench(f, tint); break;
            case "fuel": Fuel(f, tint); break;
            case "damper": Damper(f, tint); break;
            case "dumbbell": Dumbbell(f, tint); break;
            case "towel": Towel(f, tint); break;
            case "disc": Disc(f, tint); break;
            case "whey": Whey(f, tint); break;
            case "hand": Hand(f, tint); break;
            case "door": Door(f, tint); break;
            case "car": Car(f, tint); break;
            case "person": Person(f, tint); break;
            case "room": Room(f, tint); break;
            // An unknown name still shows something: a full-size disc in the bare tint, with no
            // icon colour multiplied in.
            default: Circle(f.P(0f, 0f), f.L(1f), ToColor(tint)); break;
        }
    }

    /// <summary>
    /// The 0.8 disc leaves a darker rim 0.2 wide, and the bar reuses the rim's colour to read as a
    /// mark struck into the face.
    /// </summary>
    private static void Coin(IconFrame f, Rgba t)
    {
        Circle(f.P(0f, 0f), f.L(1f), Tinted(0.85f, 0.6f, 0.1f, t));
        Circle(f.P(0f, 0f), f.L(0.8f), Tinted(1f, 0.8f, 0.2f, t));
        Box(f, -0.14f, -0.5f, 0.14f, 0.5f, Tinted(0.85f, 0.6f, 0.1f, t));
    }

    /// <summary>
    /// Shared by "tire" and "wheel". With rim set, the light centre grows from 0.45 to 0.62 of the
    /// radius, which thins the rubber and makes room for spokes.
    /// </summary>
    private static void Tire(IconFrame f, Rgba t, bool rim)
    {
        var c = f.P(0f, 0f);
        Circle(c, f.L(1f), Tinted(0.15f, 0.15f, 0.17f, t));
        Circle(c, f.L(rim ? 0.62f : 0.45f), Tinted(0.72f, 0.74f, 0.78f, t));
        if (rim)
        {
            for (var i = 0; i < 5; i++)
            {
                // Spokes stand 72 degrees apart, the first pointing right. They end at 0.58,
                // inside the light disc's 0.62, so they do not run onto the rubber.
                var a = i * MathF.Tau / 5f;
                Raylib.DrawLineEx(c, f.P(MathF.Cos(a) * 0.58f, MathF.Sin(a) * 0.58f), f.L(0.14f), Tinted(0.45f, 0.47f, 0.5f, t));
            }
        }
        // Drawn last so that the hub covers the point where the spokes meet.
        Circle(c, f.L(0.18f), Tinted(0.3f, 0.3f, 0.33f, t));
    }

    /// <summary>Points up before any turn, so a marker turns it toward what it points at.</summary>
    private static void Arrow(IconFrame f, Rgba t)
    {
        var colour = Tinted(1f, 1f, 1f, t);
        Triangle(f.P(0f, -1f), f.P(-0.85f, -0.05f), f.P(0.85f, -0.05f), colour);
        // The shaft starts at -0.1, just above the head's base at -0.05, and the overlap keeps a
        // seam from showing between them.
        Box(f, -0.35f, -0.1f, 0.35f, 0.95f, colour);
    }

    private static void Lock(IconFrame f, Rgba t)
    {
        // Angles run clockwise from the right with y down, so 180 to 360 is the upper half of the
        // ring. Unlike a full circle, a half ring must have its angles turned with the icon: at a
        // rotation of 90, Angle gives 90 to 270, the left half.
        Raylib.DrawRing(f.P(0f, -0.2f), f.L(0.32f), f.L(0.52f), f.Angle(180f), f.Angle(360f), Segments, Tinted(0.6f, 0.62f, 0.66f, t));
        // The two legs continue the ring downwards, their x range of 0.32 to 0.52 matching its
        // inner and outer radius. They end at 0.1, below the body's top edge at 0.05, so the body,
        // drawn next, hides their ends.
        Box(f, -0.52f, -0.22f, -0.32f, 0.1f, Tinted(0.6f, 0.62f, 0.66f, t));
        Box(f, 0.32f, -0.22f, 0.52f, 0.1f, Tinted(0.6f, 0.62f, 0.66f, t));
        Box(f, -0.75f, 0.05f, 0.75f, 1f, Tinted(0.98f, 0.75f, 0.2f, t));
        Circle(f.P(0f, 0.42f), f.L(0.16f), Tinted(0.35f, 0.25f, 0.05f, t));
        Box(f, -0.06f, 0.45f, 0.06f, 0.75f, Tinted(0.35f, 0.25f, 0.05f, t));
    }

    private static void Star(IconFrame f, Rgba t)
    {
        // The hub comes first, as Fan expects, and is followed by eleven rim points, hence the
        // capacity of 12. The outline is not convex, but the fan still fills it properly because
        // the hub sees the whole edge.
        var points = new List<Vector2>(12) { f.P(0f, 0.08f) };
        // The bound is inclusive: step 10 lands on the same point as step 0 and closes the last
        // wedge.
        for (var i = 0; i <= 10; i++)
        {
            // Starts straight up and advances 36 degrees a step. Even steps are tips at radius 1,
            // odd ones are notches at 0.42. Step 0 gives (0, -0.92) after the 0.08 shift down that
            // the hub shares.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 1f : 0.42f;
            points.Add(f.P(MathF.Cos(a) * r, MathF.Sin(a) * r + 0.08f));
        }
        Fan(points, Tinted(1f, 0.82f, 0.15f, t));
    }

    private static void Check(IconFrame f, Rgba t)
    {
        var colour = Tinted(0.2f, 0.8f, 0.3f, t);
        var width = f.L(0.28f);
        Raylib.DrawLineEx(f.P(-0.75f, 0f), f.P(-0.2f, 0.55f), width, colour);
        Raylib.DrawLineEx(f.P(-0.3f, 0.55f), f.P(0.8f, -0.6f), width, colour);
        // The two strokes end at slightly different points with square ends, so a disc of half the
        // stroke width fills and rounds the corner.
        Circle(f.P(-0.25f, 0.5f), width * 0.5f, colour);
    }

    private static void Wrench(IconFrame f, Rgba t)
    {
        var steel = Tinted(0.7f, 0.72f, 0.76f, t);
        Raylib.DrawLineEx(f.P(-0.7f, 0.7f), f.P(0.35f, -0.35f), f.L(0.3f), steel);
        // The radius is half the handle's 0.3 width, which rounds off its square end.
        Circle(f.P(-0.7f, 0.7f), f.L(0.15f), steel);
        Circle(f.P(0.45f, -0.45f), f.L(0.42f), steel);
        // The jaw is a darker notch rather than a hole: the icon cannot know what lies behind it.
        Box(f, 0.38f, -0.95f, 0.62f, -0.42f, Tinted(0.4f, 0.42f, 0.46f, t), turnDegrees: 45f, about: new Vector2(0.5f, -0.55f));
    }

    // A damper standing up: the red body with its green spring round the middle and the rod on top.
    private static void Damper(IconFrame f, Rgba t)
    {
        // The rod reaches down to -0.45, past the body's top at -0.5, and the body then covers its
        // lower end.
        Box(f, -0.06f, -1f, 0.06f, -0.45f, Tinted(0.9f, 0.91f, 0.93f, t));
        Box(f, -0.28f, -0.5f, 0.28f, 1f, Tinted(0.85f, 0.2f, 0.17f, t));
        // Three bands 0.16 high, 0.4 apart: -0.3 to -0.14, 0.1 to 0.26 and 0.5 to 0.66. They are
        // wider than the body, so they stick out on both sides.
        for (var i = 0; i < 3; i++) Box(f, -0.45f, -0.3f + i * 0.4f, 0.45f, -0.14f + i * 0.4f, Tinted(0.36f, 0.84f, 0.37f, t));
    }

    private static void Fuel(IconFrame f, Rgba t)
    {
        var red = Tinted(0.9f, 0.2f, 0.15f, t);
        Box(f, -0.65f, -0.45f, 0.65f, 1f, red);
        // A wedge that climbs from the can's top to the right, where the dark cap drawn next
        // covers its tip.
        Triangle(f.P(0.15f, -0.45f), f.P(0.65f, -0.45f), f.P(0.65f, -0.8f), red);
        Box(f, 0.45f, -0.95f, 0.8f, -0.7f, Tinted(0.3f, 0.3f, 0.32f, t));
        Box(f, -0.5f, -0.75f, 0.05f, -0.55f, red);
        Raylib.DrawLineEx(f.P(-0.4f, 0f), f.P(0.4f, 0.7f), f.L(0.12f), Tinted(0.7f, 0.12f, 0.1f, t));
        Raylib.DrawLineEx(f.P(0.4f, 0f), f.P(-0.4f, 0.7f), f.L(0.12f), Tinted(0.7f, 0.12f, 0.1f, t));
    }

    private static void Dumbbell(IconFrame f, Rgba t)
    {
        // The bar goes first so that the plates cover it. It also shows through the 0.02 gap
        // between the inner and outer plate on each side.
        Box(f, -0.85f, -0.08f, 0.85f, 0.08f, Tinted(0.7f, 0.72f, 0.76f, t));
        var plate = Tinted(0.2f, 0.22f, 0.25f, t);
        Box(f, -0.7f, -0.6f, -0.45f, 0.6f, plate);
        Box(f, 0.45f, -0.6f, 0.7f, 0.6f, plate);
        Box(f, -0.95f, -0.35f, -0.72f, 0.35f, plate);
        Box(f, 0.72f, -0.35f, 0.95f, 0.35f, plate);
    }

    // A folded towel seen from the front: white layers with a teal stripe.
    private static void Towel(IconFrame f, Rgba t)
    {
        // This grey backing stays visible as a thin border and as the fold line between the two
        // white layers, from y 0.1 to 0.15.
        Box(f, -0.9f, -0.55f, 0.9f, 0.6f, Tinted(0.75f, 0.78f, 0.8f, t));
        Box(f, -0.85f, -0.5f, 0.85f, 0.1f, Tinted(0.99f, 0.99f, 0.99f, t));
        Box(f, -0.85f, 0.15f, 0.85f, 0.55f, Tinted(0.95f, 0.96f, 0.97f, t));
        Box(f, -0.85f, -0.3f, 0.85f, -0.12f, Tinted(0.1f, 0.74f, 0.61f, t));
    }

    private static void Disc(IconFrame f, Rgba t)
    {
        var c = f.P(0f, 0f);
        Circle(c, f.L(1f), Tinted(0.17f, 0.17f, 0.17f, t));
        // A full ring looks the same however it is turned, so its angles skip IconFrame.Angle,
        // which Lock needs for its half ring.
        Raylib.DrawRing(c, f.L(0.55f), f.L(0.65f), 0f, 360f, Segments, Tinted(0.35f, 0.35f, 0.37f, t));
        Circle(c, f.L(0.25f), Tinted(0.74f, 0.76f, 0.78f, t));
        Circle(c, f.L(0.1f), Tinted(0.17f, 0.17f, 0.17f, t));
    }

    // A whey tub: white with a purple lid.
    private static void Whey(IconFrame f, Rgba t)
    {
        Box(f, -0.6f, -0.45f, 0.6f, 0.95f, Tinted(0.96f, 0.96f, 0.96f, t));
        Box(f, -0.72f, -0.8f, 0.72f, -0.45f, Tinted(0.56f, 0.27f, 0.68f, t));
        Box(f, -0.6f, 0.1f, 0.6f, 0.45f, Tinted(0.56f, 0.27f, 0.68f, t));
    }

    /// <summary>A hand pointing up with one finger, for showing where to tap.</summary>
    private static void Hand(IconFrame f, Rgba t)
    {
        var skin = Tinted(1f, 0.84f, 0.68f, t);
        var edge = Tinted(0.55f, 0.38f, 0.25f, t);
        // The outline comes from drawing each part larger in the edge colour and then smaller in
        // skin. The finger follows the palm, and its skin runs down to 0.2 so that it paints over
        // the palm's outline where the two join.
        Circle(f.P(0.05f, 0.45f), f.L(0.55f), edge);
        Circle(f.P(0.05f, 0.45f), f.L(0.48f), skin);
        Box(f, -0.22f, -1f, 0.12f, 0.2f, edge);
        Box(f, -0.16f, -0.94f, 0.06f, 0.2f, skin);
    }

    // An open door in its frame: what a pad that opens a place buys.
    private static void Door(IconFrame f, Rgba t)
    {
        Box(f, -0.7f, -1f, 0.7f, 1f, Tinted(0.42f, 0.3f, 0.2f, t));
        Box(f, -0.55f, -0.85f, 0.55f, 1f, Tinted(0.98f, 0.93f, 0.75f, t));
        // The leaf hangs on the left. Its free side is 1.5 high against 1.85 at the hinge, which
        // makes it look swung open.
        Quad(f.P(-0.55f, -0.85f), f.P(0.15f, -0.65f), f.P(0.15f, 0.85f), f.P(-0.55f, 1f), Tinted(0.75f, 0.52f, 0.3f, t));
        Circle(f.P(0.02f, 0.1f), f.L(0.08f), Tinted(0.98f, 0.8f, 0.25f, t));
    }

    // A car from the side: a repair bay is a place for one more car.
    private static void Car(IconFrame f, Rgba t)
    {
        var body = Tinted(0.91f, 0.27f, 0.17f, t);
        Box(f, -0.95f, -0.05f, 0.95f, 0.5f, body);
        Quad(f.P(-0.55f, -0.05f), f.P(-0.3f, -0.55f), f.P(0.4f, -0.55f), f.P(0.65f, -0.05f), body);
        Quad(f.P(-0.4f, -0.1f), f.P(-0.22f, -0.45f), f.P(0.32f, -0.45f), f.P(0.5f, -0.1f), Tinted(0.75f, 0.9f, 1f, t));
        // Wheels come last so that they overlap the body's lower edge.
        CarWheel(f, -0.52f, t);
        CarWheel(f, 0.52f, t);
    }

    private static void CarWheel(IconFrame f, float x, Rgba t)
    {
        // The centre lies on the body's bottom edge at 0.5, so half of the wheel hangs below the
        // car.
        Circle(f.P(x, 0.5f), f.L(0.27f), Tinted(0.15f, 0.15f, 0.17f, t));
        Circle(f.P(x, 0.5f), f.L(0.12f), Tinted(0.72f, 0.74f, 0.78f, t));
    }

    // Head and shoulders: a pad that hires a hand.
    private static void Person(IconFrame f, Rgba t)
    {
        var shirt = Tinted(0.18f, 0.5f, 0.9f, t);
        Circle(f.P(0f, 0.75f), f.L(0.75f), shirt);
        Box(f, -0.75f, 0.75f, 0.75f, 1f, shirt);
        // The head's lowest point, -0.42 + 0.42 = 0, just touches the top of the shoulders, 0.75 -
        // 0.75 = 0.
        Circle(f.P(0f, -0.42f), f.L(0.42f), Tinted(1f, 0.84f, 0.68f, t));
    }

    // A little house: a room of the gym.
    private static void Room(IconFrame f, Rgba t)
    {
        Triangle(f.P(0f, -0.95f), f.P(-0.95f, -0.1f), f.P(0.95f, -0.1f), Tinted(0.8f, 0.3f, 0.22f, t));
        // The walls start at -0.12, slightly above the roof's base at -0.1, so no gap opens
        // between them.
        Box(f, -0.7f, -0.12f, 0.7f, 0.95f, Tinted(0.96f, 0.92f, 0.84f, t));
        Box(f, -0.2f, 0.3f, 0.2f, 0.95f, Tinted(0.42f, 0.3f, 0.2f, t));
    }

    /// <summary>An axis-aligned box of the icon's square, optionally turned about a point of it.</summary>
    private static void Box(IconFrame f, float x0, float y0, float x1, float y1, Color colour, float turnDegrees = 0f, Vector2 about = default)
    {
        // The box's own turn is applied in icon coordinates before IconFrame.P adds the element's
        // rotation, so the two add up.
        Vector2 Corner(float x, float y)
        {
            if (turnDegrees == 0f) return f.P(x, y);
            var r = turnDegrees * MathF.PI / 180f;
            var d = new Vector2(x, y) - about;
            // Counter-clockwise as seen, the same sense as IconFrame.P: with a turn of 90 about
            // (0, 0), the point (1, 0) goes to (0, -1), which is up.
            var turned = about + new Vector2(d.X * MathF.Cos(r) + d.Y * MathF.Sin(r), -d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
            return f.P(turned.X, turned.Y);
        }
        // Corners must go round the edge, because Quad splits along the first-to-third diagonal;
        // swapping two neighbours would fold the box over itself.
        Quad(Corner(x0, y0), Corner(x1, y0), Corner(x1, y1), Corner(x0, y1), colour);
    }
}
