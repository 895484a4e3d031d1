/// <summary>
/// The language the screens speak: a setting kept in the preference store under <see cref="Key"/> (a language code of
/// the word table's header, "en" by default). A code the word table does not know falls back to the default.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "language";
    public const string Default = "en";

    public static void Apply(World world)
    {
        var wanted = PreferenceAdapter.GetReactiveProperty(Key, Default).Value;
        var known = world.Localization.Languages;
        if (known.Count > 0 && !known.Contains(wanted))
        {
            world.Log.Warning($"The language setting '{wanted}' is not in the word table ({string.Join(", ", known)}); using '{Default}'.");
            wanted = Default;
        }
        world.Localization.Language.Value = wanted;
    }

    /// <summary>Switches the language now and remembers it for the next start.</summary>
    public static void Set(World world, string language)
    {
        world.Localization.Language.Value = language;
        PreferenceAdapter.GetReactiveProperty(Key, Default).Value = language;
        world.Prefs.Save();
    }
}
