/*
 * Checks that an image colour effect and two opacity effects, one on an image and one on a text,
 * swing between two end colours and back again. Build makes one effect on the bare engine and
 * hands back a live reader of its widget's colour with the two ends, so one theory can drive the
 * three cases with the same steps and compare through Same.
 */
using CrossRace.Effects;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class PulseTweenTests
{
    public enum Pulse { ImageColour, ImageOpacity, TextOpacity }

    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>Builds the effect with a 1-second run; returns a reader of the widget's colour and the two ends.</summary>
    private static (Func<Color> Read, Color From, Color To) Build(HeadlessHost host, Pulse pulse)
    {
        switch (pulse)
        {
            case Pulse.ImageColour:
                {
                    var from = new Color(1, 0, 0, 1);
                    var to = new Color(0, 0, 1, 0.5f);
                    // The image colour case differs from the others in having alpha fall, from 1
                    // to 0.5, while red and blue trade places.
                    var e = Element<EffImgColor>(host, c => { c.mColorB = from; c.mColorE = to; c.mTimeUpdate = 1f; },
                        o => o.AddComponent<Image>());
                    return (() => e.GetComponent<Image>()!.color, from, to);
                }
            case Pulse.ImageOpacity:
                {
                    var e = Element<EffTwinkImg>(host, c => { c.aMin = 0.1f; c.aMax = 0.9f; c.mTimeUpdate = 1f; },
                        o => o.AddComponent<Image>().color = Tint);
                    // The ends keep Tint's red, green and blue, so Same also fails if the effect
                    // touches more than the alpha.
                    return (() => e.GetComponent<Image>()!.color, Tint.WithAlpha(0.1f), Tint.WithAlpha(0.9f));
                }
            // Takes TextOpacity, and would also take a newly added Pulse value, which therefore
            // needs its own case above.
            default:
                {
                    var e = Element<EffTwinkText>(host, c => { c.aMin = 0.1f; c.aMax = 0.9f; c.mTimeUpdate = 1f; },
                        o => o.AddComponent<Text>().color = Tint);
                    return (() => e.GetComponent<Text>()!.color, Tint.WithAlpha(0.1f), Tint.WithAlpha(0.9f));
                }
        }
    }

    private static void Same(Color expected, Color actual)
    {
        Near(expected.r, actual.r);
        Near(expected.g, actual.g);
        Near(expected.b, actual.b);
        Near(expected.a, actual.a);
    }

    [Theory]
    [InlineData(Pulse.ImageColour)]
    [InlineData(Pulse.ImageOpacity)]
    [InlineData(Pulse.TextOpacity)]
    public void The_colour_runs_back_and_forth_between_its_ends(Pulse pulse)
    {
        GameRun.WithBareEngine(host =>
        {
            // At 0.05 s a step, twenty steps make one 1-second leg; changing this or mTimeUpdate
            // moves every checkpoint below.
            host.StepSeconds = 0.05f;
            var (read, from, to) = Build(host, pulse);

            host.Step(1);
            Assert.NotEqual(from, read());
            Assert.NotEqual(to, read());
            host.Step(19);      // 1 s: at the far end
            Same(to, read());
            host.Step(10);      // 1.5 s: on the way back
            // Min and Max are needed because alpha may fall or rise: the band is 0.51 to 0.99 for
            // the image colour and 0.11 to 0.89 for the opacities.
            Assert.InRange(read().a, MathF.Min(from.a, to.a) + 0.01f, MathF.Max(from.a, to.a) - 0.01f);
            host.Step(10);      // 2 s: back at the start
            Same(from, read());
            host.Step(20);      // 3 s: at the far end again
            Same(to, read());
        });
    }
}
