using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>Standing points of a car part are authored on the lifted model; a worker stands on the floor.</summary>
public static class PartPoints
{
    public static void ToGround(Transform? point)
    {
        if (point is null) return;
        var p = point.Position;
        if (p.Y != 0f) point.Position = p with { Y = 0f };
    }
}
