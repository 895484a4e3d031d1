using Orvane.UI;

/// <summary>
/// The look of one factory slot: a cell with a progress ring round the product, the material in a corner, the batch
/// size, a pop of the product when a batch is made and a short note when it is stuck; over it, on the place after the
/// last slot, the control that builds one more.
/// </summary>
public static class FactorySlotBuilder
{
    public const string FaceName = "Face";
    public const string BuyName = "Buy";
    public const string BuyButtonName = "Buy button";

    // On the slot's face, from its edges: the product in its ring in the middle, the material and the batch in the
    // bottom corners, the note of a stuck factory along the top.
    private static readonly Place FacePlace = Place.Inset(10);
    private static readonly Place RingPlace = Place.At(Anchor.Centre, 0, 8, 220);
    private static readonly Place ProductPlace = Place.At(Anchor.Centre, 0, 8, 140);
    private static readonly Place MaterialPlace = Place.At(Anchor.BottomLeft, 12, 12, 92);
    private static readonly Place MaterialPicturePlace = Place.Inset(10);
    private static readonly Place BatchPlace = Place.At(Anchor.BottomRight, -14, 14, 150, 64);
    private static readonly Place PopPlace = Place.At(Anchor.Centre, 0, 10, 120);
    private static readonly Place NotePlace = Place.Across(Anchor.Top, -14, 64, left: 10, right: 10);
    // The control that builds one more slot.
    private static readonly Place BuyIconPlace = Place.At(Anchor.Top, 0, -18, 96);
    private static readonly Place BuyLabelPlace = Place.Fill(14, 120, 14, 116);
    private static readonly Place BuyButtonPlace = Place.At(Anchor.Bottom, 0, 12, 280, 112);

    private static readonly TextStyle BatchText = TextStyle.Title(44, Color.White).Right().Outlined(Palette.Ink);
    private static readonly TextStyle NoteText = TextStyle.Title(34, Color.White with { A = 0 }).Outlined(Palette.Alarm);
    private static readonly TextStyle BuyText = TextStyle.Title(34, Palette.Ink);

    // Shared by every slot: clips look their targets up by path when sampled.
    private static readonly AnimationClip produce = new AnimationClip("produce", 0.7f)
        .AnchoredPosition("", (0f, new Vector2(0, 10)), (0.7f, new Vector2(0, 120)))
        .Scale("", (0f, new Vector3(0.6f, 0.6f, 1)), (0.15f, new Vector3(1.1f, 1.1f, 1)), (0.7f, new Vector3(0.9f, 0.9f, 1)))
        .Color<Image>("", static (i, c) => i.Color = c, (0f, Color.White), (0.45f, Color.White), (0.7f, Color.White with { A = 0 }));

    private static readonly AnimationClip stuck = new AnimationClip("stuck", 1.2f)
        .AnchoredPosition("", (0f, new Vector2(0, -10)), (0.2f, new Vector2(0, 0)), (1.2f, new Vector2(0, 16)))
        .Color<Label>("", static (l, c) => l.Color = c, (0f, Color.White with { A = 0 }), (0.15f, Color.White), (0.9f, Color.White),
            (1.2f, Color.White with { A = 0 }));

    /// <summary>The template of a list slot, with its buy control.</summary>
    public static Prefab<FactoryCellViewSub> Template(UiSkin skin) =>
        new("Factory slot", parent => Build(parent!, skin, withBuyControl: true));

    /// <summary>Builds a slot filling <paramref name="parent"/>.</summary>
    public static FactoryCellViewSub Build(Transform parent, UiSkin skin, bool withBuyControl)
    {
        var slot = SceneKit.Widget(parent, "Factory slot", Place.Fill());
        var layer = SceneKit.Layer(slot, false);

        var face = SceneKit.Picture(slot.Transform, FaceName, FacePlace, skin.Get("cell"), touchable: true);
        var f = face.Transform;
        face.GameObject.AddComponent<Occluder>();
        SceneKit.Picture(f, "Ring track", RingPlace, skin.Get("ring_track"));
        var ring = SceneKit.Gauge(f, "Ring", RingPlace, skin.Get("ring"), Palette.Grass, FillMethod.Radial360);
        var product = SceneKit.Picture(f, "Product", ProductPlace, null);

        var material = SceneKit.Picture(f, "Material", MaterialPlace, skin.Get("disc"));
        var materialImage = SceneKit.Picture(material.Transform, "Picture", MaterialPicturePlace, null);
        var materialLayer = SceneKit.Layer(material.GameObject, false);

        var batchText = SceneKit.Label(f, "Batch", BatchPlace, BatchText);

        var popImage = SceneKit.Picture(f, "Pop", PopPlace, null, tint: Color.White with { A = 0 });
        var popAnim = popImage.GameObject.AddComponent<SimpleAnimation>(a => { a.Clips.Add(produce); a.PlayAutomatically = false; });

        var noteText = SceneKit.Label(f, "Note", NotePlace, NoteText);
        var noteAnim = noteText.GameObject.AddComponent<SimpleAnimation>(a => { a.Clips.Add(stuck); a.PlayAutomatically = false; });

        CanvasGroupLayer? buyLayer = null;
        PricePanel? price = null;
        Button? buyButton = null;
        if (withBuyControl)
        {
            var buy = SceneKit.Picture(slot.Transform, BuyName, FacePlace, skin.Get("cell_locked"), touchable: true);
            SceneKit.Picture(buy.Transform, "Icon", BuyIconPlace, skin.Icon("factory"));
            SceneKit.Label(buy.Transform, "Label", BuyLabelPlace, BuyText).Say("ui_factory_buy");
            var button = SceneKit.Picture(buy.Transform, BuyButtonName, BuyButtonPlace, skin.Get("button_orange"), touchable: true);
            buyButton = SceneKit.Pressable(button.GameObject, null);
            price = PricePanelBuilder.Build(buyButton);
            buyLayer = SceneKit.Layer(buy.GameObject, false);
        }

        var cell = slot.AddComponent<FactoryCellViewSub>(c =>
        {
            c.layer = layer;
            c.roundBar = ring;
            c.slime_img = product;
            c.multiple_text = batchText;
            c.material_layer = materialLayer;
            c.material_img = materialImage;
            c.anim = popAnim;
            c.animImg = popImage;
            c.animMessage = noteAnim;
            c.animMessage_text = noteText;
            c.open_price = price;
            c.open_layer = buyLayer;
        });
        SceneKit.Pressable(face.GameObject, cell._ShowSetting);
        buyButton?.AddListener(cell._Upgrade);
        return cell;
    }
}
