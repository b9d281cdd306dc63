/*
 * Checks which buttons the bot presses and how it reads captions and prices. The button tests
 * build a BotWorld, whose callback lays out the HUD before the bot's first tick, and count clicks
 * through the buttons' own listeners. The offer test plays a whole negotiation with buttons that
 * change each other. The theories at the end call ButtonRoles and MoneyLabel directly, with no
 * world running.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot presses only the buttons a player could press, and reads them by their words.</summary>
public sealed class BotButtonTests
{
    /// <summary>
    /// Each row holds a state, the change that brings it about and whether a press is expected. The
    /// change also receives the world, because the covering panel has to be added to the HUD and
    /// not to the button.
    /// </summary>
    public static TheoryData<string, Action<Button, BotWorld>, bool> Cases => new()
    {
        { "shown and interactable", (_, _) => { }, true },
        { "faded out by its group", (b, _) => b.gameObject.AddComponent<CanvasGroup>().alpha = 0f, false },
        { "not interactable", (b, _) => b.interactable = false, false },
        { "in a group that is not interactable", (b, _) => b.gameObject.AddComponent<CanvasGroup>().interactable = false, false },
        { "switched off", (b, _) => b.gameObject.SetActive(false), false },
        { "scaled to nothing", (b, _) => b.transform.localScale = Vector3.Zero, false },
        { "under a full-screen panel", (_, w) => UiFactory.Image(UiFactory.Stretch(w.Hud.transform, "Cover"), "panel", Color.white, raycast: true), false },
        { "off the screen", (b, _) => b.rectTransform.anchoredPosition = new Vector2(3000f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_continue_button_is_pressed_only_when_a_player_could_press_it(string state, Action<Button, BotWorld> prepare, bool pressed)
    {
        var clicks = 0;
        using var world = new BotWorld(w => prepare(w.Button("ContinueButton", "CONTINUE", Vector2.Zero, () => clicks++), w));

        world.RunFor(2f);

        // A pressable button may be clicked more than once in the two seconds, so a positive count
        // passes; the other states must give exactly zero.
        Assert.True(pressed ? clicks > 0 : clicks == 0, $"a button {state}: {clicks} clicks");
    }

    /// <summary>A window host puts the pointer where the real mouse is before the bot's turn, every frame.</summary>
    [Fact]
    public void A_press_ends_on_its_button_though_the_window_moves_the_pointer_to_the_mouse()
    {
        var clicks = 0;
        using var world = new BotWorld(w => w.Button("ContinueButton", "CONTINUE", new Vector2(0f, 300f), () => clicks++));

        for (var t = 0f; t < 2f && clicks == 0; t += BotWorld.Frame)
        {
            // Comes before Step, so the bot's tick has to put the pointer back on the button
            // within the same frame or the press ends elsewhere.
            world.Host.Engine.InputState.MovePointer(Vector2.Zero);
            world.Step();
        }

        Assert.True(clicks > 0);
    }

    [Fact]
    public void A_button_it_cannot_read_is_left_alone()
    {
        var clicks = 0;
        using var world = new BotWorld(w => w.Button("Settings", "", Vector2.Zero, () => clicks++));

        world.RunFor(2f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Offers_are_turned_down_until_the_last_and_the_best_earlier_one_is_taken_by_video()
    {
        var pressed = new List<string>();
        // The first price is taken while building, the other two by rejections. At $84K a reject
        // shows $79K; at $79K a reject shows $77K, empties the queue and swaps the reject button
        // for the best offer. The third answer is therefore given at $77K.
        var offers = new Queue<string>(["$84K", "$79K", "$77K"]);
        Text price = null!;
        // Declared ahead of the world because the reject callback uses both; it runs only on a
        // click, when both have been assigned.
        Button reject = null!, best = null!;
        using var world = new BotWorld(w =>
        {
            price = UiFactory.Label(UiFactory.Rect(w.Hud.transform, "Price", UiFactory.Center, new Vector2(0f, 400f), new Vector2(400f, 100f)), offers.Dequeue(), 40f, Color.white);
            price.raycastTarget = false;
            w.Button("AcceptBtn", "ACCEPT", new Vector2(-250f, 0f), () => pressed.Add("accept"));
            reject = w.Button("RejectBtn", "REJECT", new Vector2(250f, 0f), () =>
            {
                pressed.Add("reject");
                price.text = offers.Dequeue();
                if (offers.Count > 0) return;
                reject.gameObject.SetActive(false);
                best.gameObject.SetActive(true);
            });
            best = w.Button("RVButton", "BEST OFFER", new Vector2(250f, -200f), () => pressed.Add("best"));
            best.gameObject.SetActive(false);
        });

        world.RunUntil(() => pressed.Count == 3, 10f, "three answers");

        Assert.Equal(["reject", "reject", "best"], pressed);
        // The highest price seen is remembered, not the last one shown, which is $77K.
        Assert.Equal(84_000d, world.Bot.ui.offers.BestSeen);
    }

    /// <summary>
    /// A capital can mark the edge of a word, so "acceptBtn" holds "accept", while "Book" and
    /// "TOKEN" have "ok" only inside a longer word.
    /// </summary>
    [Theory]
    [InlineData("NoThanksBtn", "nothanks", true)]
    [InlineData("No thanks", "no thanks", true)]
    [InlineData("acceptBtn", "accept", true)]
    [InlineData("Book", "ok", false)]
    [InlineData("TOKEN", "ok", false)]
    [InlineData("OK!", "ok", true)]
    [InlineData("Unacceptable", "accept", false)]
    public void Words_count_only_whole(string text, string word, bool found) => Assert.Equal(found, ButtonRoles.HasWord(text, word));

    [Theory]
    [InlineData("$950", 950d)]
    [InlineData("$79K", 79_000d)]
    [InlineData("$1.25M", 1_250_000d)]
    [InlineData("Price: $3B", 3e9)]
    public void Money_texts_read_back_as_numbers(string text, double value)
    {
        Assert.True(MoneyLabel.TryParse(text, out var read));
        // The 3 is a number of decimal places, which leaves room for rounding when a fraction such
        // as 1.25 is multiplied by a million.
        Assert.Equal(value, read, 3);
    }

    /// <summary>
    /// A digit alone is not enough, nor is a dollar sign without digits.
    /// </summary>
    [Theory]
    [InlineData("报价 1")]
    [InlineData("$")]
    public void Texts_without_an_amount_are_not_money(string text) => Assert.False(MoneyLabel.TryParse(text, out _));
}
