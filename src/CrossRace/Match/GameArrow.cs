/*
 * Shows an arrow beside a given world point and slides it between two anchored positions that
 * runDisplay sets. Start registers the instance in mGA and hides it, so nothing shows until
 * runDisplay is called.
 */
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>The bobbing pointer that invites a person to roll.</summary>
public sealed class GameArrow : Component
{
    [ThreadStatic] public static GameArrow? mGA;

    public RectTransform mRT = null!;
    public bool isMoveMax;
    public Vector2 mPosMin;
    public Vector2 mPosMax;
    public float mSpeed = 200;

    internal static void ResetStatics() => mGA = null;

    protected override void Start()
    {
        mGA = this;
        mRT = rectTransform;
        mSpeed = 200;
        gameObject.SetActive(false);
    }

    /// <summary>Sits one world unit from the die marker, on the side of the board's centre line.</summary>
    public void runDisplay(Vector3 p)
    {
        gameObject.SetActive(true);
        if (p.X < 0)
        {
            transform.position = new Vector3(p.X + 1, p.Y, 0);
            transform.localEulerAngles = Vector3.Zero;
        }
        else
        {
            transform.position = new Vector3(p.X - 1, p.Y, 0);
            transform.localEulerAngles = new Vector3(0, 0, 180);
        }
        // Read after the world position is set, because the sweep is centred on where the arrow
        // now sits: 40 units each way, so one 80-unit pass takes 0.4 s at speed 200.
        var a = transform.anchoredPosition;
        mPosMin = a + new Vector2(-40, 0);
        mPosMax = a + new Vector2(40, 0);
    }

    public void runHidden() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (!Engine.Current.KeepLooping()) return;
        var target = isMoveMax ? mPosMax : mPosMin;
        transform.anchoredPosition = Steps.MoveTowards(transform.anchoredPosition, target, mSpeed * Time.deltaTime);
        // Direction flips only on exact equality, so a step must land on the target itself, not
        // merely near it.
        if (transform.anchoredPosition == target) isMoveMax = !isMoveMax;
    }
}
