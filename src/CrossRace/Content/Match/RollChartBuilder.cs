/*
 * Builds four seat slots, each with a mark, a name, one bar per die face and three lines of
 * figures, and files the parts in the lists of a RollChart. Texts start empty and bars at their
 * least height, for RollChart to fill in.
 */
using System.Numerics;
using CrossRace.Content.Menu;
using CrossRace.MatchEnd;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The strip of per-seat roll charts that the pause panel and the game-over board show.</summary>
internal static class RollChartBuilder
{
    public static RollChart Build(RectTransform parent, float y)
    {
        var root = Ui.Node("RollChart", parent, new Vector2(0, y), new Vector2(860, 320));
        var chart = root.AddComponent<RollChart>();
        for (var c = 0; c < 4; c++) chart.arrColour.Add(MenuStyle.SeatColor(c));
        for (var seat = 0; seat < 4; seat++)
        {
            // The slots are all created at the centre; spreading them out is left to RollChart,
            // whose mSlotWidth less a gap of 12 gives their width.
            var slot = Ui.Image("Seat" + seat, root.transform, "ui/shade", Vector2.Zero, new Vector2(chart.mSlotWidth - 12, 310),
                new Color(0.23f, 0.16f, 0.36f, 0.08f));
            slot.raycastTarget = false;
            var t = slot.transform;
            var mark = Ui.Image("Mark", t, null, new Vector2(-70, 126), new Vector2(44, 55));
            mark.preserveAspect = true;
            mark.raycastTarget = false;
            chart.arrMark.Add(mark);
            chart.arrName.Add(Ui.Label("Name", t, "", 22, new Vector2(24, 124), new Vector2(136, 40), MenuStyle.Ink, TextAnchor.MiddleLeft));
            for (var f = 0; f < RollChart.Faces; f++)
            {
                // Columns are 30 apart from -75, so face 1 is at -75 and face 6 at 75, with 8
                // units between bars 22 wide.
                var x = -75 + 30 * f;
                // A bar is placed by its centre, so half its height is added to keep its foot on
                // BarBase. Code that changes the height has to move the centre too.
                var bar = Ui.Image("Bar" + (f + 1), t, "ui/chart_bar", new Vector2(x, RollChart.BarBase + RollChart.BarMin / 2), new Vector2(22, RollChart.BarMin));
                bar.raycastTarget = false;
                // One flat list for all the seats: the bar of index f for a seat is at seat *
                // Faces + f, so the loop order must stay.
                chart.arrBar.Add(bar);
                Ui.Label("Face" + (f + 1), t, (f + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(x, RollChart.BarBase - 18),
                    new Vector2(30, 30), MenuStyle.Muted);
            }
            chart.arrTotal.Add(Ui.Label("Total", t, "", 22, new Vector2(0, -86), new Vector2(196, 30), MenuStyle.Ink));
            chart.arrSixes.Add(Ui.Label("Sixes", t, "", 19, new Vector2(0, -111), new Vector2(196, 26), MenuStyle.Ink));
            var detail = Ui.Label("Detail", t, "", 17, new Vector2(0, -134), new Vector2(200, 26), MenuStyle.Muted);
            detail.bold = false;
            chart.arrDetail.Add(detail);
            chart.arrSlot.Add(slot.gameObject);
        }
        var legend = Ui.Label("Legend", root.transform, RollChart.Legend, 20, new Vector2(0, -174), new Vector2(860, 30), MenuStyle.Muted);
        legend.bold = false;
        return chart;
    }
}
