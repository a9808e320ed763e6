using System.Numerics;

namespace GarageGym.Runtime.UI;

/// <summary>A visible graphic with the place and the group effects the latest layout gave it.</summary>
internal readonly record struct LaidOutGraphic(UiGraphic Graphic, UiRect Rect, Vector2 Pivot, float Rotation, Vector2 Scale, float Alpha, bool Hittable);
