namespace GarageGym.Desktop.Rendering;

/// <summary>What the last frame drew; for the frame-time log and for checking that culling works.</summary>
public readonly record struct RenderStats(int DrawnShapes, int CulledShapes, int StaticShapes, int StaticChunksDrawn, int StaticChunks, int Shadows, int DrawCalls);
