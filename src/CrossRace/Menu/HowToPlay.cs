/*
 * Fills a fixed set of prebuilt rows with the texts and pictures of one HowToPages entry. Opening
 * the panel, the arrow buttons and the keys all end in runPage, which wraps the index, stores it
 * in mPage and repaints the rows. The three row lists are parallel: index i in each belongs to the
 * same row, so they must have equal lengths.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The How to play panel: one page per mode, turned by the arrows or the Left and Right keys.</summary>
public sealed class HowToPlay : Component
{
    [ThreadStatic] public static HowToPlay? mHTP;

    public GameObject? mPanel;
    public Text? mTextTitle, mTextPage;
    public List<GameObject> arrRows = new();
    public List<Image> arrImg = new();
    public List<Text> arrText = new();
    public int mPage;

    /// <summary>Where the first row sits and how far apart rows are; a page with fewer rows is centred.</summary>
    public float mRowTop, mRowStep;

    internal static void ResetStatics() => mHTP = null;

    protected override void Start()
    {
        mHTP = this;
        PanelView.Hide(mPanel);
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Show(mPanel);
        runPage(0);
    }

    public void runPage(int page)
    {
        var count = HowToPages.All.Count;
        // C#'s remainder keeps the sign, so count is added before the second one. With 4 pages,
        // page -1 gives (-1 + 4) % 4 = 3, the last page, and page 4 gives 0.
        mPage = ((page % count) + count) % count;
        var p = HowToPages.All[mPage];
        if (mTextTitle != null) mTextTitle.text = p.Title;
        if (mTextPage != null) mTextPage.text = $"{mPage + 1} / {count}";
        // Moves the first row down by half the height of the unused rows: with 5 rows, 3 lines and
        // a step of 100, the top is 100 lower.
        var top = mRowTop - (arrRows.Count - p.Lines.Count) * mRowStep / 2;
        for (var i = 0; i < arrRows.Count; i++)
        {
            var shown = i < p.Lines.Count;
            arrRows[i].transform.anchoredPosition = new System.Numerics.Vector2(0, top - i * mRowStep);
            arrRows[i].SetActive(shown);
            // A row past the last line has no text to read, so it is only hidden.
            if (!shown) continue;
            arrImg[i].sprite = Resources.LoadSprite("howto/h" + (mPage * 10 + i));
            arrText[i].text = p.Lines[i];
        }
    }

    public void btnNext()
    {
        ControlAudio.mAudio?.mSoundButton();
        runPage(mPage + 1);
    }

    public void btnPrev()
    {
        ControlAudio.mAudio?.mSoundButton();
        runPage(mPage - 1);
    }

    public void btnClose() => PanelView.Hide(mPanel);

    protected override void Update()
    {
        if (!isShowing) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) btnNext();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) btnPrev();
    }
}
