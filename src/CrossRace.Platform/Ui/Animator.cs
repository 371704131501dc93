namespace CrossRace.Platform;

/// <summary>
/// Plays picture sequences on the object's <see cref="Image"/>, one state per value of an integer
/// parameter.
/// </summary>
public sealed class Animator : Component
{
    private sealed record State(Sprite?[] Frames, float FramesPerSecond, bool Loop);

    private readonly Dictionary<int, State> _states = new();
    private readonly Dictionary<string, int> _ints = new();
    private State? _current;
    private float _time;

    public string parameter { get; set; } = "id";

    public void AddState(int value, Sprite?[] frames, float framesPerSecond = 12f, bool loop = true) =>
        _states[value] = new State(frames, framesPerSecond, loop);

    /// <summary>Every picture of every state, so a window can get them ready before they play.</summary>
    public IEnumerable<Sprite> Pictures => _states.Values.SelectMany(s => s.Frames).OfType<Sprite>().Distinct();

    public int GetInteger(string key) => _ints.GetValueOrDefault(key);

    public void SetInteger(string key, int value)
    {
        _ints[key] = value;
        // Other keys are only stored. Setting the watched key restarts the sequence even when the
        // value is unchanged, and a value without a state leaves the last sprite showing.
        if (key != parameter) return;
        _current = _states.GetValueOrDefault(value);
        _time = 0;
        Apply();
    }

    protected override void Update()
    {
        // A single frame was already shown by SetInteger, so there is nothing to advance.
        if (_current == null || _current.Frames.Length < 2) return;
        _time += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_current == null || _current.Frames.Length == 0) return;
        var image = GetComponent<Image>();
        if (image == null) return;
        // At 12 frames per second, 0.5 s gives index 6; with 4 frames a loop shows frame 2, while
        // a one-shot holds on frame 3.
        var index = (int)(_time * _current.FramesPerSecond);
        index = _current.Loop ? index % _current.Frames.Length : Math.Min(index, _current.Frames.Length - 1);
        image.sprite = _current.Frames[index];
    }
}
