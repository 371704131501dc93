using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Modes.Fly;

/// <summary>One bomb of the Fly ring: put on a cell it hides for 1.2 s, then shows with a mark and pulses for 3 s.</summary>
public sealed class GameFlyBomb : Component
{
    public const float DisableTime = 1.2f, AppearTime = 3f;

    public int mIntCurr = -1;
    public RectTransform mRT = null!;
    public float mTimeBombDisable;
    public float mTimeBombAppear;
    public GameObject mBomb = null!;

    protected override void Awake()
    {
        mIntCurr = -1;
        mRT = rectTransform;
    }

    /// <summary>Puts the bomb on a cell and restarts its show; the position comes from the board's cell table.</summary>
    public void runBombSet(int mIntCurrX, Vector2 mPos)
    {
        mTimeBombAppear = AppearTime;
        mTimeBombDisable = DisableTime;
        mIntCurr = mIntCurrX;
        mBomb.SetActive(false);
        var cells = GameControlFly.mGCF?.arrPosRT;
        mRT.anchoredPosition = (cells != null && mIntCurrX >= 0 && mIntCurrX < cells.Count ? cells[mIntCurrX] : mPos) + new Vector2(0, 4);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (mTimeBombDisable > 0)
        {
            mTimeBombDisable -= dt;
            if (mTimeBombDisable > 0) return;
            GameControlFly.mGCF?.runBombAppear(transform.position);
            mBomb.SetActive(true);
            return;
        }
        if (mTimeBombAppear <= 0) return;
        mTimeBombAppear -= dt;
        var t = mTimeBombAppear;
        if (t <= 0)
        {
            mBomb.transform.localScale = Vector3.One;
            return;
        }
        var u = t - 0.5f * MathF.Floor(2 * t);
        var p = MathF.Min(u, 0.5f - u);
        mBomb.transform.localScale = new Vector3(1 + 2 * p, 1 + 2 * p, 1 + 2 * p);
    }
}
