/// <summary>
/// A value that follows a target by whole steps of <see cref="m_margin"/>: one step per
/// <see cref="Execute"/>, and none while the target is within a margin of it.
/// </summary>
public struct ValueInterpolater
{
    public float m_value;

    public float m_margin;

    public ValueInterpolater(float value, float margin)
    {
        m_value = value;
        m_margin = margin;
    }

    public void UpdateMargin(float newMargin) => m_margin = newMargin;

    /// <summary>Steps one margin towards <paramref name="value"/> if it is at least a margin away.</summary>
    /// <param name="value">The value followed.</param>
    /// <param name="hasReached">Whether a step was taken.</param>
    public void Execute(float value, out bool hasReached)
    {
        if (value >= m_value + m_margin)
        {
            m_value += m_margin;
            hasReached = true;
        }
        else if (value <= m_value - m_margin)
        {
            m_value -= m_margin;
            hasReached = true;
        }
        else
        {
            hasReached = false;
        }
    }
}
