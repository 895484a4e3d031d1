/*
 * Checks what receivers do to their widgets when a value arrives. `Bind` builds a publisher and a
 * widget object, adds the widget components and then the receiver, so a stream with a current
 * value has been shown by the time it returns. Tests then read the widget, and several change the
 * value to see it follow.
 */
using System.Numerics;
using Orvane.Messenger;
using Orvane.UI;

namespace Slimeworks.Game.Tests.messenger;

public class WidgetReceiverTests
{
    /// <summary>A publisher of <paramref name="cell"/> under "value" and a widget object with a receiver pointed at it.</summary>
    private static GameObject Bind<TReceiver, T>(Observable<T> cell, Action<GameObject> widgets, Action<TReceiver>? configure = null)
        where TReceiver : TuloReceiver<T>, new()
    {
        var publisher = new GameObject("publisher");
        publisher.GetTuloSender().AddDataStream("value", cell);
        var widget = GameObject.CreateUI("widget");
        // The widgets come before the receiver, because the receiver looks for its widget when it
        // is added and logs a warning if there is none.
        widgets(widget);
        widget.AddComponent<TReceiver>(r =>
        {
            r.senderGameObj = publisher;
            r.key = "value";
            // Runs before the receiver is linked, so settings such as `reverse` or `order` already
            // apply to the first value.
            configure?.Invoke(r);
        });
        return widget;
    }

    [Fact]
    public void Money_labels_show_short_money_text_and_follow_the_balance()
    {
        using var host = new HeadlessHost();
        var gold = new ObservableValue<BigInteger>(1234);
        var slimes = new ObservableValue<long>(1500);
        // The number type decides the wording: the `BigInteger` receiver always shows two
        // decimals, while the `long` one drops trailing zeros, so 1500 is "1.5k".
        var goldLabel = Bind<BigIntMoneyLabelReceiver, BigInteger>(gold, w => w.AddComponent<Label>()).GetComponent<Label>()!;
        var slimeLabel = Bind<LongMoneyLabelReceiver, long>(slimes, w => w.AddComponent<Label>()).GetComponent<Label>()!;
        Assert.Equal("1.23k", goldLabel.Text);
        Assert.Equal("1.5k", slimeLabel.Text);

        gold.Value = 999;
        Assert.Equal("999", goldLabel.Text);
    }

    [Theory]
    [InlineData(0, "Ready!")]
    [InlineData(75, "1 min 15 sec ")]
    public void A_skill_time_shows_the_ready_word_at_zero(int seconds, string text)
    {
        using var host = new HeadlessHost();
        // The phrase table must be loaded before `Bind`, which shows the first text at once. 75
        // seconds split into 60 + 15, and the text ends in a space.
        host.World.Localization.LoadTable("key,en\nphrase_word_ready,Ready!");
        var label = Bind<IntToSkillTimeReceiver, int>(new ObservableValue<int>(seconds), w => w.AddComponent<Label>()).GetComponent<Label>()!;
        Assert.Equal(text, label.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_page_button_is_disabled_while_its_page_is_the_current_one(int page, bool clickable)
    {
        using var host = new HeadlessHost();
        // `order` is the button's own page. With order 2, pages 0 and 1 leave it clickable, and
        // page 2 disables it.
        var button = Bind<IntButtonReceiver, int>(new ObservableValue<int>(page), w => w.AddComponent<Button>(), r => r.order = 2).GetComponent<Button>()!;
        Assert.Equal(clickable, button.Interactable);
    }

    [Theory]
    [InlineData(0.25f, false, 0.25f)]
    [InlineData(0.25f, true, 0.75f)]
    public void A_fill_follows_the_fraction_or_what_is_left_of_it(float value, bool reverse, float fill)
    {
        using var host = new HeadlessHost();
        // Reversed, the fill is one minus the value: 1 − 0.25 = 0.75. The comparison allows for
        // float rounding beyond five decimals.
        var image = Bind<FloatImageReceiver, float>(new ObservableValue<float>(value), w => w.AddComponent<Image>(), r => r.reverse = reverse).GetComponent<Image>()!;
        Assert.Equal(fill, image.FillAmount, 5);
    }

    /// <summary>
    /// The expected state is true when the flag and `reverse` differ, so false with `reverse` set
    /// turns the widget on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void Flags_enable_buttons_and_show_layers_unless_reversed(bool flag, bool reverse, bool on)
    {
        using var host = new HeadlessHost();
        var cell = new ObservableValue<bool>(flag);
        var button = Bind<BoolButtonReceiver, bool>(cell, w => w.AddComponent<Button>(), r => r.reverse = reverse).GetComponent<Button>()!;
        var shown = Bind<BoolImageReceiver, bool>(cell, w => w.AddComponent<CanvasGroupLayer>(), r => r.reverse = reverse).GetComponent<CanvasGroupLayer>()!;
        var own = Bind<Bool2CanvasLayerReceiver, bool>(cell, w => w.AddComponent<CanvasGroupLayer>(), r => r.reverse = reverse).GetComponent<CanvasGroupLayer>()!;
        // This receiver is bound without a `reverse` setting, so it is compared with the bare
        // flag.
        var plain = Bind<BoolLayerReceiver, bool>(cell, w => w.AddComponent<CanvasGroupLayer>()).GetComponent<CanvasGroupLayer>()!;

        Assert.Equal(on, button.Interactable);
        Assert.Equal(on, shown.Visible);
        Assert.Equal(on, own.Visible);
        Assert.Equal(flag, plain.Visible);
    }

    [Fact]
    public void An_image_swap_returns_to_the_picture_it_had_at_creation()
    {
        using var host = new HeadlessHost();
        var start = new Sprite("start", new TextureHandle("start", 1, 1, null));
        var swap = new Sprite("swap", new TextureHandle("swap", 1, 1, null));
        var flag = new ObservableValue<bool>(false);
        // The starting picture is set while the image is being added, before the receiver exists,
        // so the receiver can remember it and return to it.
        var image = Bind<BoolImageSwapReceiver, bool>(flag, w => w.AddComponent<Image>(i => i.Sprite = start), r => r.swapSprite = swap)
            .GetComponent<Image>()!;
        var seen = new List<Sprite?> { image.Sprite };

        flag.Value = true;
        seen.Add(image.Sprite);
        flag.Value = false;
        seen.Add(image.Sprite);

        Assert.Equal([start, swap, start], seen);
    }

    [Fact]
    public void A_text_receiver_finds_its_label_at_every_value()
    {
        using var host = new HeadlessHost();
        var text = new ObservableValue<string>("first");
        var widget = Bind<StringTextReceiver, string>(text, _ => { });
        // The label is added after the receiver has already been given "first". It can show
        // "second" only if the receiver looks for its label again at each value.
        var label = widget.AddComponent<Label>();

        text.Value = "second";

        Assert.Equal("second", label.Text);
    }

    [Fact]
    public void A_receiver_without_its_widget_says_which_one_is_missing()
    {
        using var host = new HeadlessHost();
        // The warning names the receiver, the object and the key, which is enough to find the
        // faulty binding in a scene.
        Bind<StringLabelReceiver, string>(new ObservableValue<string>("x"), _ => { });
        Assert.Contains("StringLabelReceiver on 'widget' has no Label to show 'value' on.", host.Log.Warnings);
    }

    [Fact]
    public void A_toggle_moves_only_when_the_value_turns_zero_or_non_zero()
    {
        using var host = new HeadlessHost();
        // A plain subject sends nothing at linking time, so 0.3 is the first value the receiver
        // sees.
        var rate = new Subject<float>();
        var widget = Bind<FloatToggleReceiver, float>(rate, w => w.AddComponent<CanvasToggle2>());
        var toggle = widget.GetComponent<CanvasToggle2>()!;
        var seen = new List<bool>();

        foreach (var x in new[] { 0.3f, 0.7f, 0f })
        {
            // Flipped before each value. 0.3 sets the toggle to true; 0.7 is still non-zero, so
            // the stray false stays; 0 is a transition and turns the stray true back to false.
            toggle.Toggled = !toggle.Toggled; // a stray change that only a real transition may overwrite
            rate.OnNext(x);
            seen.Add(toggle.Toggled);
        }

        Assert.Equal([true, false, false], seen);
    }

    [Fact]
    public void A_number_fills_its_argument_of_a_localized_phrase()
    {
        using var host = new HeadlessHost();
        host.World.Localization.LoadTable("key,en\nphrase_stage,Stage {0}");
        var stage = new ObservableValue<int>(7);
        // The phrase is set before the receiver is added, so the number has a {0} to fill. The
        // later 8 must replace the 7, not add to it.
        var widget = Bind<Int2LocalizedReceiver, int>(stage, w => w.AddComponent<LocalizedLabel>(l => l.Phrase = "phrase_stage"));

        stage.Value = 8;

        Assert.Equal("Stage 8", widget.GetComponent<LocalizedLabel>()!.Text);
    }

    [Fact]
    public void A_flag_plays_and_stops_an_animation()
    {
        using var host = new HeadlessHost();
        var flag = new ObservableValue<bool>(true);
        var widget = Bind<BoolAnimationReceiver, bool>(flag, w => w.AddComponent<SimpleAnimation>(a =>
        {
            // A looping clip does not end by itself, and automatic play is off, so the flag alone
            // accounts for both states seen.
            a.Clips.Add(new AnimationClip("pulse", 1, loop: true));
            a.PlayAutomatically = false;
        }));
        var anim = widget.GetComponent<SimpleAnimation>()!;
        var playing = new List<bool> { anim.IsPlaying };

        flag.Value = false;
        playing.Add(anim.IsPlaying);

        Assert.Equal([true, false], playing);
    }
}
