/*
 * Checks in a headless game that the skin finds a picture for each upgrade's icon name, so an
 * upgrade added without one fails here.
 */
using Orvane.Upgrade;

namespace Slimeworks.Game.Tests.scenes;

public class UpgradeRowIconTests
{
    [Fact]
    public void Every_upgrade_row_has_a_packaged_icon_and_storage_and_the_material_saver_have_their_own()
    {
        using var host = new HeadlessHost();
        var skin = UiSkin.Of(host.World);

        // Gathers the items themselves, so a failure names them.
        var missing = Enum.GetValues<UpgradeItem>().Where(item => skin.Icon(UpgradeRowBuilder.IconOf(item)) is null).ToList();

        Assert.Empty(missing);
        Assert.Equal(("storage", "material_saver"), (UpgradeRowBuilder.IconOf(UpgradeItem.SlimeStorage), UpgradeRowBuilder.IconOf(UpgradeItem.SlimeRequire)));
    }
}
