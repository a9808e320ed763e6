using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

// Not to be confused with StackingLayout_Grid3D: this one only computes the grid's places; that one moves a holder's items into them.
/// <summary>
/// Places in layers of rows × columns: shelves, trays and money piles. Rows run along local z,
/// columns along local x, layers up (or down); each layer is centred on <see cref="center"/>.
/// </summary>
/// <remarks>
/// Scene data: <c>rows</c>, <c>cols</c> (0), <c>center</c> (0, 0, 0), <c>_rotation</c> (0, 0, 0 Euler
/// degrees, turns the whole grid), <c>cellsSpace</c> (0, 0, 0), <c>cellsSize</c>, <c>cellsScale</c>
/// (1, 1, 1; pitch = space + size × scale), <c>_cellsRotation</c> (fixed 0), <c>m_LayersPosShift</c>
/// (0, 0, 0 per layer: a leaning pile), <c>m_PosBottom</c> (false: places mark the bottom of a cell
/// instead of its middle), <c>m_TopDown</c> (false: layers grow downward), <c>m_cellsDisplacement</c>
/// (fixed 0), <c>m_MaxLayers</c> (-1; when positive, higher layers share this one's places),
/// <c>m_SpecificLayerShifts</c>, <c>m_SpecificLayerRotations</c> (empty).
/// </remarks>
public class StackLayout_Grid3D : StackLayout
{
    [ValueRange(1)] public int rows;
    [ValueRange(1)] public int cols;
    public Vector3 center;
    [Serialized] internal Vector3 _rotation;
    public Vector3 cellsSpace;
    public Vector3 cellsSize = Vector3.One;
    public Vector3 cellsScale = Vector3.One;
    [Serialized] internal ARotation _cellsRotation = new();
    [Serialized] internal Vector3 m_LayersPosShift;
    [Serialized] internal bool m_PosBottom;
    [Serialized] internal bool m_TopDown;
    [Serialized] internal APosition m_cellsDisplacement = new();
    [Serialized, ValueRange(-1)] internal int m_MaxLayers = -1;
    [Serialized] internal List<LayerPosShift> m_SpecificLayerShifts = new();
    [Serialized] internal List<LayerRotation> m_SpecificLayerRotations = new();

    public override StackPlace IndexToWorldPosition(int cellIndex)
    {
        var (position, rotation, scale) = LocalPlace(cellIndex);
        return new StackPlace(Transform.TransformPoint(position), Transform.Rotation * rotation, scale);
    }

    /// <summary>Place <paramref name="cellIndex"/> in the layout's own space.</summary>
    public StackPlace LocalPlace(int cellIndex)
    {
        var perLayer = rows * cols;
        var inLayer = perLayer == 0 ? cellIndex : cellIndex % perLayer;
        var layer = perLayer == 0 ? 0 : cellIndex / perLayer;
        if (m_MaxLayers > 0 && layer > m_MaxLayers) layer = m_MaxLayers;
        var row = cols == 0 ? 0 : inLayer / cols;
        var col = cols == 0 ? inLayer : inLayer % cols;

        var cell = cellsSize * cellsScale;
        var pitch = cellsSpace + cell;
        var offset = new Vector3(
            (col - (cols * 0.5f - 0.5f)) * pitch.X,
            (m_TopDown ? -layer : layer) * pitch.Y,
            (row - (rows * 0.5f - 0.5f)) * pitch.Z);

        var gridRotation = Mathx.Euler(_rotation);
        var position = Vector3.Transform(offset, gridRotation) + center + m_cellsDisplacement.Position(cellIndex, World.Random);
        if (m_PosBottom) position.Y -= cell.Y * 0.5f;
        position += m_LayersPosShift * layer;
        foreach (var s in m_SpecificLayerShifts)
            if (s is not null && s.layer == layer) position += s.shift;

        var rotation = _cellsRotation.Rotation(cellIndex, World.Random) * gridRotation;
        foreach (var r in m_SpecificLayerRotations)
            if (r is not null && r.layer == layer) rotation *= Mathx.Euler(r.rotation);

        return new StackPlace(position, rotation, cell);
    }

    /// <summary>Forgets the random offsets and turns of every place, so the next lay-out draws new ones.</summary>
    public void RefreshPlaces()
    {
        _cellsRotation.Refresh();
        m_cellsDisplacement.Refresh();
    }
}
