/*
 * Checks the easing curves behind EaseFunctions.Evaluate, which maps a progress from 0 to 1 onto
 * an eased value. Some tests run over the whole enum or over families of names, so they rely on
 * members being called In, Out or InOut plus the family name. Others compare single points with
 * values worked out from the formulas, or sample a curve to find its lowest and highest point.
 */
using Ossary.Engine.Tweens;

namespace Ossary.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added ease is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// Linear is left out because it has no In, Out and InOut forms to parse.
    /// </summary>
    public static TheoryData<string> Families() => new() { "Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce" };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // No tolerance is given: the ends must be exact, since a tween has to land on its end
        // value.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Worked examples: InSine at 1/3 is 1 - cos(30°) = 0.133975, InExpo at 0.5 is 2^-5 = 0.03125,
    /// and OutBounce first touches 1 at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.2f, 0.2f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 1f / 3f, 0.133975f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Eases_give_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_passes_the_middle(string family)
    {
        var easeIn = Enum.Parse<Ease>("In" + family);
        var easeOut = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            // Out is In turned by half a turn. For Quad at 0.25, 1 - 0.75² = 0.4375 must equal
            // OutQuad(0.25).
            Assert.Equal(1.0 - EaseFunctions.Evaluate(easeIn, 1f - t), EaseFunctions.Evaluate(easeOut, t), 1e-5);
            Assert.Equal(1.0 - EaseFunctions.Evaluate(inOut, 1f - t), EaseFunctions.Evaluate(inOut, t), 1e-5);
        }
        Assert.Equal(0.5f, EaseFunctions.Evaluate(inOut, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutQuad, null)]
    [InlineData(Ease.OutBounce, null)]
    public void Back_and_elastic_eases_overshoot_and_the_others_stay_in_range(Ease ease, bool? overshootsHigh)
    {
        var min = 0f;
        var max = 0f;
        for (var i = 0; i <= 100; i++)
        {
            var v = EaseFunctions.Evaluate(ease, i / 100f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // True expects a peak above 1, false a dip below 0, and null falls to the default branch,
        // where the curve must stay within 0 and 1.
        switch (overshootsHigh)
        {
            case true:
                Assert.True(max > 1.05f, $"{ease} peaks at {max}");
                break;
            case false:
                Assert.True(min < -0.05f, $"{ease} dips to {min}");
                break;
            default:
                // The range has no width, so the minimum must be exactly 0; it starts at 0 and can
                // only go down.
                Assert.InRange(min, 0f, 0f);
                Assert.InRange(max, 1f, 1f);
                break;
        }
    }
}
