/*
 * Pins how a `TuloSender` joins streams and receivers by key, using collectors to see what is
 * delivered. Either side may come first, and the element types are compared when the two meet.
 * Further tests cover replacing a stream, refused types, blocked, unlinked and destroyed
 * receivers, and a chain through an adapter. Refusals do not throw but log a warning, so those
 * tests compare the host's warnings exactly.
 */
using Orvane.Messenger;

namespace Slimeworks.Game.Tests.messenger;

public class TuloSenderTests
{
    private const string Key = "gold";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_receiver_shows_the_published_value_whichever_arrives_first(bool receiverFirst)
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var cell = new ObservableValue<int>(7);

        IntCollector receiver;
        if (receiverFirst)
        {
            receiver = IntCollector.On(publisher, Key);
            // Nothing is published yet, so the receiver is only waiting under the key. It must get
            // 7 as soon as the stream is added.
            Assert.Empty(receiver.values);
            publisher.GetTuloSender().AddDataStream(Key, cell);
        }
        else
        {
            publisher.GetTuloSender().AddDataStream(Key, cell);
            receiver = IntCollector.On(publisher, Key);
        }
        cell.Value = 8;

        Assert.Equal([7, 8], receiver.values);
        // The waiting receiver and the later stream must meet in one subject; a second one for the
        // same key would leave them apart.
        Assert.Single(publisher.GetTuloSender().subjects);
    }

    [Fact]
    public void A_receiver_of_an_event_stream_sees_only_later_events()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        // A plain subject keeps no current value, unlike `ObservableValue`, so the 1 sent before
        // linking is lost.
        var events = new Subject<int>();
        publisher.GetTuloSender().AddDataStream(Key, events);
        events.OnNext(1);

        var receiver = IntCollector.On(publisher, Key);
        events.OnNext(2);

        Assert.Equal([2], receiver.values);
    }

    [Fact]
    public void A_second_publication_without_overwrite_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var sender = publisher.GetTuloSender();
        var first = new ObservableValue<int>(1);
        var second = new ObservableValue<int>(2);
        var receiver = IntCollector.On(publisher, Key);

        sender.AddDataStream(Key, first);
        sender.AddDataStream(Key, second);
        // If the refused stream had taken over, this change would turn up in `values` as a 3.
        second.Value = 3;

        Assert.Equal([1], receiver.values);
        Assert.Equal(["You tried AddDataStream for the same key. key_name : gold"], host.Log.Warnings);
    }

    [Fact]
    public void An_overwrite_moves_every_receiver_to_the_new_stream()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var sender = publisher.GetTuloSender();
        var first = new ObservableValue<int>(1);
        var second = new ObservableValue<int>(20);
        var receiver = IntCollector.On(publisher, Key);
        sender.AddDataStream(Key, first);

        // The receiver gets 20 at once, because the new stream replays its current value. The 2
        // set on the old stream no longer arrives.
        sender.AddDataStream(Key, second, key_overwrite: true);
        first.Value = 2;
        second.Value = 21;
        // Linking again would replay the current value and add a second 21.
        sender.AddDataStream(Key, second, key_overwrite: true); // the same stream again changes nothing

        Assert.Equal([1, 20, 21], receiver.values);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_receiver_of_the_wrong_type_is_warned_about_and_never_linked()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        publisher.GetTuloSender().AddDataStream(Key, new ObservableValue<int>(5));

        var receiver = BoolCollector.On(publisher, Key);

        Assert.Empty(receiver.values);
        Assert.Equal(["[BoolCollector] Type not matched : Cannot implicitly convert type 'Int32' to 'Boolean'"], host.Log.Warnings);
        // The subject takes its type from the published stream, hence the cast to `int`. The
        // refused receiver is not even listed there.
        var subject = (SubjectGeneric<int>)publisher.GetTuloSender().subjects[0];
        Assert.Empty(subject.GetReceivers());
    }

    [Fact]
    public void A_stream_of_the_wrong_type_is_warned_about_and_the_links_keep_the_previous_stream()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var sender = publisher.GetTuloSender();
        var ints = new ObservableValue<int>(1);
        var receiver = IntCollector.On(publisher, Key);
        sender.AddDataStream(Key, ints);

        // The overwrite is refused because the linked receiver expects `int`. Its old link stays
        // in place, so the 2 set next still arrives.
        sender.AddDataStream(Key, new ObservableValue<bool>(true), key_overwrite: true);
        ints.Value = 2;
        // A receiver that comes after the refused overwrite gets nothing, not even the current 2,
        // and causes no second warning.
        var late = IntCollector.On(publisher, Key);

        Assert.Equal([1, 2], receiver.values);
        Assert.Empty(late.values);
        Assert.Equal(["[IntCollector] Type not matched : Cannot implicitly convert type 'Boolean' to 'Int32'"], host.Log.Warnings);
    }

    [Fact]
    public void A_stream_of_a_derived_class_is_accepted_where_its_base_is_expected()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        // The receiver expects `object` and the stream carries `string`. This passes because a
        // string is an object; no conversion takes place, unlike with `int` and `bool`.
        var receiver = ObjectCollector.On(publisher, "level");

        var text = new ObservableValue<string>("3");
        publisher.GetTuloSender().AddDataStream("level", text);
        text.Value = "4";
        publisher.GetTuloSender().AddDataStream("level", text, key_overwrite: true);

        Assert.Equal(["3", "4"], receiver.values);
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// A key has meaning only together with its sender object, so 30 and 180 under the same key
    /// never mix.
    /// </summary>
    [Fact]
    public void The_same_key_on_two_senders_names_two_unrelated_streams()
    {
        using var host = new HeadlessHost();
        var skill = new GameObject("skill");
        var panel = new GameObject("panel");
        skill.GetTuloSender().AddDataStream("cooldown", new ObservableValue<int>(30));
        panel.GetTuloSender().AddDataStream("cooldown", new ObservableValue<int>(180));

        var onSkill = IntCollector.On(skill, "cooldown");
        var onPanel = IntCollector.On(panel, "cooldown");

        Assert.Equal([30], onSkill.values);
        Assert.Equal([180], onPanel.values);
    }

    [Fact]
    public void A_receiver_linked_twice_gets_every_value_twice()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var cell = new ObservableValue<int>(1);
        publisher.GetTuloSender().AddDataStream(Key, cell);
        var receiver = IntCollector.On(publisher, Key);

        // `On` has already linked the receiver, and `SetSender` adds a second link without
        // dropping the first. The new link replays 1, and then 2 arrives through both.
        receiver.SetSender(publisher);
        cell.Value = 2;

        Assert.Equal([1, 1, 2, 2], receiver.values);
    }

    [Fact]
    public void A_blocked_receiver_prepares_its_widget_but_shows_nothing()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var cell = new ObservableValue<int>(1);
        publisher.GetTuloSender().AddDataStream(Key, cell);

        var receiver = IntCollector.On(publisher, Key, block: true);
        cell.Value = 2;

        // Blocking stops the link but not the preparation: `Init` has run once, while neither the
        // current 1 nor the later 2 is shown.
        Assert.Equal(1, receiver.inits);
        Assert.Empty(receiver.values);
    }

    [Fact]
    public void A_receiver_without_a_sender_object_stays_unlinked()
    {
        using var host = new HeadlessHost();
        var receiver = IntCollector.On(null, Key);

        // A missing sender object is allowed: the receiver still prepares itself once and does not
        // throw.
        Assert.Equal(1, receiver.inits);
        Assert.Null(receiver.sender);
    }

    [Fact]
    public void A_destroyed_receiver_no_longer_gets_values_but_stays_on_the_inspection_list()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var cell = new ObservableValue<int>(1);
        publisher.GetTuloSender().AddDataStream(Key, cell);
        var receiver = IntCollector.On(publisher, Key);

        GameObject.Destroy(receiver.GameObject);
        // A frame runs between the destruction and the next value, so the test covers the state
        // after it and not the moment of the `Destroy` call.
        host.Frames(1);
        cell.Value = 2;

        Assert.Equal([1], receiver.values);
        var subject = publisher.GetTuloSender().subjects[0];
        // The list keeps destroyed receivers, so code that wants the live ones must filter by
        // `IsAlive`, as the wiring test does.
        Assert.Equal([receiver.GameObject], subject.GetReceivers());
        Assert.Same(publisher, subject.GetSender());
    }

    [Fact]
    public void Receivers_of_an_adapter_see_the_converted_values_and_end_with_themselves()
    {
        using var host = new HeadlessHost();
        var publisher = new GameObject("publisher");
        var stage = new ObservableValue<int>(3);
        publisher.GetTuloSender().AddDataStream("stage", stage);
        var adapterObject = new GameObject("stage text");
        // The adapter reads "stage" from the publisher and offers the converted text under the
        // same key on its own object. The label therefore has to name `adapterObject` as its
        // sender.
        adapterObject.AddComponent<IntToStringAdapter>(a =>
        {
            a.senderGameObj = publisher;
            a.key = "stage";
        });

        var label = new GameObject("label");
        var shown = label.AddComponent<Label>();
        label.AddComponent<StringLabelReceiver>(r =>
        {
            r.senderGameObj = adapterObject;
            r.key = "stage";
        });
        stage.Value = -12;
        Assert.Equal("-12", shown.Text);

        GameObject.Destroy(label);
        host.Frames(1);
        // Only the label was destroyed, not the adapter. The adapter must let go of its source
        // once its last receiver is gone, or `stage` would still have an observer.
        Assert.False(stage.HasObservers);
    }
}
