using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>The renovation shows: finished colours come out vivid, and a dirty wall's stains go with its first coat.</summary>
public sealed class HouseLookTests
{
    [Theory]
    [InlineData("#F6E27F")] // the tutorial's pastel yellow
    [InlineData("#A8DADC")] // a pale blue
    [InlineData("#F4B6A6")]
    [InlineData("#C68A55")] // a wood
    public void A_pastel_finish_comes_out_more_saturated_and_at_least_as_bright(string hex)
    {
        var pastel = Color.FromHex(hex);
        var vivid = HouseLook.Vivid(pastel);
        Assert.True(Saturation(vivid) > Saturation(pastel) + 0.1f, $"{hex} -> {vivid.ToHex()} should be clearly more saturated");
        Assert.True(Max(vivid) >= Math.Max(Max(pastel), 0.9f) - 0.001f, $"{hex} -> {vivid.ToHex()} should be bright");
        Assert.Equal(Hue(pastel), Hue(vivid), 1);
    }

    [Theory]
    [InlineData("#FFFFFF")]
    [InlineData("#808080")]
    public void Whites_and_greys_stay_as_they_are(string hex) => Assert.Equal(Color.FromHex(hex), HouseLook.Vivid(Color.FromHex(hex)));

    [Fact]
    public void A_dirty_wall_wears_its_grime_until_it_is_painted()
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(0));
        run.Host.Steps(2);
        var wall = ControlOfHouses.instance!.activeHouse!.cleanFloorHandlers[0].listOfCleanWalls[0];
        var grime = wall.GetComponent<WallGrime>()!;
        run.RunUntil(() => wall.gameObject.activeInHierarchy, 20f, "the wall revealed");
        Assert.Same(grime.grimy, wall.meshRenderer!.mesh);

        wall.SetCleanMat();
        run.Host.Step();
        Assert.Same(grime.clean, wall.meshRenderer.mesh);

        wall.SetDirtyWall();
        run.Host.Step();
        Assert.Same(grime.grimy, wall.meshRenderer.mesh);
    }

    private static float Max(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));
    private static float Min(Color c) => MathF.Min(c.r, MathF.Min(c.g, c.b));
    private static float Saturation(Color c) => (Max(c) - Min(c)) / Max(c);

    /// <summary>Hue in sixths of the circle, enough to see that a colour kept its place.</summary>
    private static float Hue(Color c)
    {
        var (max, min) = (Max(c), Min(c));
        var d = max - min;
        return max == c.r ? (c.g - c.b) / d : max == c.g ? 2f + (c.b - c.r) / d : 4f + (c.r - c.g) / d;
    }
}
