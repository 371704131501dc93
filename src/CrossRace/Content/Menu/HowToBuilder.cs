/*
 * Builds the help panel once, with blank rows for HowToPlay to fill. There are as many rows as the
 * longest entry in HowToArt.Counts asks for, so the largest page fits without new objects. The
 * component receives the rows, the title, the page label and the row spacing, and its own methods
 * answer the arrows and the close button.
 */
using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>The How to play panel: a title per mode, rows of picture and text, page arrows.</summary>
internal static class HowToBuilder
{
    private const float RowTop = 500, RowStep = 272;

    public static HowToPlay Build(RectTransform layer)
    {
        var (holder, root, dialog, title, close) = MenuStyle.Dialog("HowToPlay", layer, new Vector2(980, 1780), "");
        var howTo = holder.AddComponent<HowToPlay>();
        howTo.mPanel = root;
        howTo.mTextTitle = title;
        // Passed on so that HowToPlay can place rows by the same measure as the loop below, where
        // row 2 has its centre at 500 - 2 * 272 = -44.
        howTo.mRowTop = RowTop;
        howTo.mRowStep = RowStep;
        close.AddListener(howTo.btnClose);
        var rows = HowToArt.Counts.Max();
        for (var i = 0; i < rows; i++)
        {
            var row = Ui.Node("Row" + i, dialog, new Vector2(0, RowTop - i * RowStep), new Vector2(920, HowToArt.Height));
            // The three lists grow together, so one index names a row, its picture and its text.
            howTo.arrRows.Add(row);
            var picture = Ui.Image("Picture", row.transform, null, new Vector2(-230, 0), new Vector2(HowToArt.Width, HowToArt.Height));
            picture.raycastTarget = false;
            howTo.arrImg.Add(picture);
            howTo.arrText.Add(Ui.Label("Text", row.transform, "", 34, new Vector2(215, 0), new Vector2(450, HowToArt.Height), MenuStyle.Ink, TextAnchor.MiddleLeft));
        }
        var y = -800f;
        var prev = Ui.Button("Prev", dialog, "ui/button_round", new Vector2(-300, y), new Vector2(120, 120), howTo.btnPrev);
        Ui.Icon(prev.transform, "ui/icon_back", 66);
        var next = Ui.Button("Next", dialog, "ui/button_round", new Vector2(300, y), new Vector2(120, 120), howTo.btnNext);
        // A negative x scale mirrors the back arrow, so it points forward without a second
        // picture.
        Ui.Icon(next.transform, "ui/icon_back", 66).transform.localScale = new Vector3(-1, 1, 1);
        howTo.mTextPage = MenuStyle.Dark("Page", dialog, "1 / 4", new Vector2(0, y), new Vector2(300, 80), MenuStyle.Body);
        return howTo;
    }
}
