using System.Globalization;
using Orvane.Upgrade;

/// <summary>
/// The pictures and sounds of the whole run: each slime kind's picture by id (from the slime atlas, whose pictures are
/// named "id_name"), the currency pictures, the picture of nothing, and the effect sounds by name. It lives on the
/// surviving data object, so the main scene uses the pictures the loading scene indexed.
/// </summary>
public sealed class ResourceManager : SingletonBehaviour<ResourceManager>
{
    public Sprite? noSprite;
    /// <summary>In the order mucus, gold, gem.</summary>
    /// <summary>In the order Point, Gold, Gem; a missing picture keeps its place as null.</summary>
    public List<Sprite?> currencySprites = new();
    public SpriteAtlas? slimeAtlas;
    /// <summary>The names of the effect clips there are.</summary>
    public List<string> sounds = new();
    public Dictionary<int, Sprite> slimeSprites = new();
    public AudioService? audioSource;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        audioSource ??= World.Audio;
    }

    /// <summary>Indexes the slime pictures by kind id.</summary>
    public void LoadDatas()
    {
        slimeSprites = slimeAtlas is null
            ? new Dictionary<int, Sprite>()
            : GetSprites(slimeAtlas, KindId);
    }

    /// <summary>The kind id a picture's name begins with: the text before its first "_".</summary>
    public static int KindId(string pictureName)
    {
        var cut = pictureName.IndexOf('_');
        return int.Parse(cut < 0 ? pictureName : pictureName[..cut], NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Every picture of the atlas under the key <paramref name="mapping"/> gives its name; a repeated key throws.
    /// A picture whose name gives no key is left out, with a warning.</summary>
    public Dictionary<T, Sprite> GetSprites<T>(SpriteAtlas atlas, Func<string, T> mapping) where T : notnull
    {
        var map = new Dictionary<T, Sprite>();
        foreach (var sprite in atlas.GetSprites())
        {
            T key;
            try
            {
                key = mapping(sprite.Name);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                World.Log.Warning($"The picture '{sprite.Name}' of the atlas '{atlas.Name}' is not named as its kind expects; it is left out.");
                continue;
            }
            if (!map.TryAdd(key, sprite))
                throw new ArgumentException($"The atlas '{atlas.Name}' has two pictures for {key}: '{map[key].Name}' and '{sprite.Name}'.");
        }
        return map;
    }

    /// <summary>The picture of a kind, or the picture of nothing.</summary>
    public Sprite? GetSlimeSprite(int id) => slimeSprites.GetValueOrDefault(id) ?? noSprite;

    /// <summary>The picture of a currency; the picture of nothing for <see cref="Currency.None"/> or a currency
    /// without a picture, so a price still shows its amount.</summary>
    public Sprite? GetCurrencySprite(Currency currency)
    {
        var index = (int)currency - 1;
        return index >= 0 && index < currencySprites.Count ? currencySprites[index] ?? noSprite : noSprite;
    }

    /// <summary>Plays a named effect once, over whatever is playing; a name no clip has plays nothing.</summary>
    public static void Play(string name)
    {
        if (instance is not { } resources || GetAudioClip(name) is not { } clip) return;
        (resources.audioSource ?? resources.World.Audio).PlayEffect(clip);
    }

    /// <summary>The clip of that name, or null.</summary>
    public static string? GetAudioClip(string name)
    {
        // A plain loop: every tap plays a sound, and a lambda capturing the name would be garbage each time.
        if (instance is null) return null;
        foreach (var clip in instance.sounds)
            if (string.Equals(clip, name, StringComparison.Ordinal)) return clip;
        return null;
    }
}
