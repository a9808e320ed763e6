using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Driving a chain of points: loosely through each on the way, exactly onto the last.</summary>
public static class CarPath
{
    public static IEnumerator Drive(CarMover mover, IReadOnlyList<Transform> points, float passDistance, float lastDistance)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point is null) continue;
            mover.SetDestination(point, i < points.Count - 1 ? passDistance : lastDistance, false);
            yield return Wait.Until(mover.ReachedToDestinationAndDir);
        }
    }
}
