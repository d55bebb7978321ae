namespace Keel;

/// <summary>White noise from a seed (xorshift): the same seed always gives the same sound.</summary>
public struct NoiseSource
{
    uint _state;

    /// <summary>Any seed works, zero included.</summary>
    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        // Xorshift stays at zero once there: the one seed that would land there starts elsewhere.
        if (_state == 0) _state = 0x9E3779B9u;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16_777_216f);
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;
}
