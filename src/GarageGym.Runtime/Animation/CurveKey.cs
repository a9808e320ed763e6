namespace GarageGym.Runtime.Animation;

/// <summary>
/// One designer key of a custom easing curve. Tangents are slopes (value per unit of time) of the
/// curve arriving at the key and leaving it; equal tangents give a smooth pass through the key.
/// </summary>
/// <remarks>Content: <c>{ "time": 0.5, "value": 1.1, "inTangent": 0, "outTangent": 0 }</c>; all default 0.</remarks>
public sealed class CurveKey
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public CurveKey()
    {
    }

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
