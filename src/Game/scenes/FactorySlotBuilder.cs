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

    private static readonly Color RingColor = Color.Hex("#6CC24A");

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
        var slot = UiKit.Stretched(parent, "Factory slot");
        var layer = PanelKit.Layer(slot, false);

        var face = UiKit.Stretched(slot.Transform, FaceName, 10, 10, 10, 10);
        PanelKit.Picture(face, skin.Get("cell"), touchable: true);
        var ringTrack = PanelKit.At(face.Transform, "Ring track", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(220, 220));
        PanelKit.Picture(ringTrack, skin.Get("ring_track"));
        var ringGo = PanelKit.At(face.Transform, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(220, 220));
        var ring = PanelKit.Picture(ringGo, skin.Get("ring"), RingColor);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        var product = PanelKit.Picture(PanelKit.At(face.Transform, "Product", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(140, 140)), null);

        var material = PanelKit.At(face.Transform, "Material", new Vector2(0, 0), new Vector2(12, 12), new Vector2(92, 92));
        PanelKit.Picture(material, skin.Get("disc"));
        var materialImage = PanelKit.Picture(UiKit.Stretched(material.Transform, "Picture", 10, 10, 10, 10), null);
        var materialLayer = PanelKit.Layer(material, false);

        var batch = PanelKit.At(face.Transform, "Batch", new Vector2(1, 0), new Vector2(-14, 14), new Vector2(150, 64));
        var batchText = PanelKit.Text(batch, "", 44, Color.White, TextAnchor.MiddleRight);
        batchText.Outline = UiKit.Ink;

        var pop = PanelKit.At(face.Transform, "Pop", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(120, 120));
        var popImage = PanelKit.Picture(pop, null, Color.White with { A = 0 });
        var popAnim = pop.AddComponent<SimpleAnimation>(a => { a.Clips.Add(produce); a.PlayAutomatically = false; });

        var note = PanelKit.Band(face.Transform, "Note", top: 14, height: 64, left: 10, right: 10);
        var noteText = PanelKit.Text(note, "", 34, Color.White with { A = 0 });
        noteText.Outline = Color.Hex("#B8432F");
        var noteAnim = note.AddComponent<SimpleAnimation>(a => { a.Clips.Add(stuck); a.PlayAutomatically = false; });

        CanvasGroupLayer? buyLayer = null;
        PricePanel? price = null;
        FactoryCellViewSub cell = null!;
        if (withBuyControl)
        {
            var buy = UiKit.Stretched(slot.Transform, BuyName, 10, 10, 10, 10);
            PanelKit.Picture(buy, skin.Get("cell_locked"), touchable: true);
            PanelKit.Picture(PanelKit.At(buy.Transform, "Icon", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(96, 96)), skin.Icon("factory"));
            PanelKit.Words(UiKit.Stretched(buy.Transform, "Label", 14, 120, 14, 116), "ui_factory_buy", 34);
            var button = PanelKit.SkinButton(buy.Transform, BuyButtonName, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(280, 112),
                skin, "button_orange", () => cell._Upgrade());
            price = PricePanelBuilder.Build(button.GameObject);
            buyLayer = PanelKit.Layer(buy, false);
        }

        cell = slot.AddComponent<FactoryCellViewSub>(c =>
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
        PanelKit.Press(face, () => cell._ShowSetting());
        return cell;
    }
}
