using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// What every mode's token on the board has: its seat, colour and skin, its step along its seat's
/// path, whether it is hopping, walking back or resizing, and the pulse while it may be picked.
/// </summary>
public abstract class TokenView : Component
{
    public const float SelPeriod = 0.5f;

    public Image mImg = null!;
    public int mPlayer;
    public int mColor;
    public int mTypeChess = 1;
    public RectTransform mRT = null!;
    public int mStep = -1;
    public bool isCanSelMove;
    public bool isMove;
    public bool isMoveBack;
    public bool isScale;
    public Vector2 mPosTo;
    public float mTimeSel;

    protected Vector2 Position
    {
        get => mRT.anchoredPosition;
        set => mRT.anchoredPosition = value;
    }

    protected override void Awake() => mRT = rectTransform;

    /// <summary>The token's place among its siblings, which orders the drawing.</summary>
    public void runArrangeRT(int mIndex) => mRT.SetSiblingIndex(mIndex);

    /// <summary>Still hopping, walking back or resizing: the turn's end waits for it.</summary>
    public virtual bool IsBusy => gameObject.activeInHierarchy && (isMove || isMoveBack || isScale);

    /// <summary>At rest and not offered: no pulse, and its next step is where it stands.</summary>
    public abstract void runUnactive();

    /// <summary>The seat's skin in the seat's colour.</summary>
    /// <summary>Whose token this is and how it looks, as the board builds it.</summary>
    protected void BeginAs(int seat, int colour, int skin)
    {
        mPlayer = seat;
        mColor = colour;
        mTypeChess = skin;
    }

    protected void ShowSkin() => mImg.sprite = Resources.LoadSprite("chess/c" + mTypeChess + "i" + mColor);

    /// <summary>Advances the pick pulse by a frame; how much larger than at rest the token is now.</summary>
    protected float Pulse(float dt)
    {
        mTimeSel += dt;
        if (mTimeSel >= SelPeriod) mTimeSel -= SelPeriod;
        return MathF.Min(mTimeSel, SelPeriod - mTimeSel);
    }
}
