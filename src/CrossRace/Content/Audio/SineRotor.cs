namespace CrossRace.Content.Audio;

/// <summary>
/// A steady sine and cosine advanced by rotating a unit vector each sample: far cheaper than a
/// trigonometric call per sample, which matters for the half-minute of music.
/// </summary>
internal struct SineRotor
{
    private readonly double _stepCos, _stepSin;
    private double _cos, _sin;
    private int _sinceRenormalise;

    public SineRotor(double hz, int sampleRate)
    {
        (_stepSin, _stepCos) = Math.SinCos(2.0 * Math.PI * hz / sampleRate);
        _cos = 1;
        _sin = 0;
        _sinceRenormalise = 0;
    }

    public readonly double Sin => _sin;

    public readonly double Cos => _cos;

    public void Advance()
    {
        double c = _cos * _stepCos - _sin * _stepSin;
        _sin = _sin * _stepCos + _cos * _stepSin;
        _cos = c;
        // Rounding slowly changes the vector's length; pull it back to 1 now and then.
        if (++_sinceRenormalise == 4096)
        {
            _sinceRenormalise = 0;
            double scale = 1.0 / Math.Sqrt(_cos * _cos + _sin * _sin);
            _cos *= scale;
            _sin *= scale;
        }
    }
}
