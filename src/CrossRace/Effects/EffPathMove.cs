using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Effects;

/// <summary>
/// Runs the element along <see cref="arrPos"/> at <see cref="mSpeed"/>, aiming at point <see cref="inPosB"/>;
/// what happens past the last point is up to the kind of path.
/// </summary>
public abstract class EffPathMove : Component
{
    public List<Vector2> arrPos = new();
    public float mSpeed = 100f;
    public int inPosB;
    public RectTransform? mRT;

    /// <summary>The smallest usable <see cref="inPosB"/>; the path needs one point more than that.</summary>
    protected abstract int FirstAim { get; }

    /// <summary>The point the element starts on.</summary>
    protected abstract int StartIndex { get; }

    protected abstract void Advance();

    protected override void Start()
    {
        mRT = transform;
        int minPoints = FirstAim + 1;
        if (arrPos.Count < minPoints || inPosB < FirstAim || inPosB >= arrPos.Count)
        {
            Debug.LogError($"{GetType().Name} on \"{name}\": needs at least {minPoints} points and an aim from {FirstAim} " +
                           $"to one below the number of points, has {arrPos.Count} points and aim {inPosB}; it stays where it is");
            enabled = false;
            return;
        }
        mRT.anchoredPosition = arrPos[StartIndex];
        Advance();
    }

    protected override void Update()
    {
        if (mRT == null || !Engine.Current.KeepLooping()) return;
        // No speed, no motion: a zero step would otherwise keep advancing past points it sits on.
        float step = mSpeed * Time.deltaTime;
        if (!(step > 0f)) return;

        Vector2 target = arrPos[inPosB];
        float d = Vector2.Distance(mRT.anchoredPosition, target);
        if (step < d)
        {
            mRT.anchoredPosition = Steps.MoveTowards(mRT.anchoredPosition, target, step);
            return;
        }
        mRT.anchoredPosition = target;
        Advance();
        if (step > d) mRT.anchoredPosition = Steps.MoveTowards(mRT.anchoredPosition, arrPos[inPosB], step - d);
    }
}
