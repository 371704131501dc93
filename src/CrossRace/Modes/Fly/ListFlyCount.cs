using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Modes.Fly;

/// <summary>
/// The pool of stack counters; a counter is in use while shown and its index is its id. When every
/// counter is in use the pool grows, so two stacks never share a label.
/// </summary>
public sealed class ListFlyCount : Component
{
    /// <summary>World units between a carrier and its label.</summary>
    public static readonly Vector3 Offset = new(0, 0.4f, 0);

    [ThreadStatic] public static ListFlyCount? mLFC;

    public List<GameObject> arrItemFly = new();

    /// <summary>Copied when the pool runs out.</summary>
    public Template? mItemTemplate;

    internal static void ResetStatics() => mLFC = null;

    protected override void Awake() => mLFC = this;

    protected override void Start()
    {
        mLFC = this;
        foreach (var item in arrItemFly) item.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (mLFC == this) mLFC = null;
        arrItemFly.Clear();
    }

    public int runGetIDList(int mAmountX, Vector3 mPos)
    {
        var id = arrItemFly.FindIndex(item => !item.activeSelf);
        if (id < 0)
        {
            if (mItemTemplate == null) return -1;
            arrItemFly.Add(Instantiate(mItemTemplate, rectTransform));
            id = arrItemFly.Count - 1;
        }
        var counter = arrItemFly[id];
        counter.SetActive(true);
        counter.GetComponent<ItemFlyCount>()?.setAmount(mAmountX);
        counter.transform.position = mPos + Offset;
        return id;
    }

    public void runIDListUpdate(int mID, Vector3 mPos)
    {
        if (mID >= 0 && mID < arrItemFly.Count) arrItemFly[mID].transform.position = mPos + Offset;
    }

    public void runIDListHidden(int mID)
    {
        if (mID >= 0 && mID < arrItemFly.Count) arrItemFly[mID].SetActive(false);
    }
}
