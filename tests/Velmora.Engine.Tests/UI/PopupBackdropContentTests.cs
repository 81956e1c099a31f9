/*
 * Loads each YAML template under the screens folder and, for those whose root has a
 * PopupController, looks for a PopupBackdrop anywhere in the node tree. Paths of popups without
 * one are gathered, so a failure names them all at once.
 */
namespace Velmora.Engine.Tests.UI;

/// <summary>The game's popups, as written in its screens, each open over a blurred picture of what lies behind.</summary>
public sealed class PopupBackdropContentTests
{
    [Fact]
    public void Every_popup_template_carries_a_blurred_backdrop()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1, DataRoot = UiFixture.DataRoot });
        var store = ContentStore.For(game);
        var screens = Path.Combine(UiFixture.DataRoot, "screens");
        var popups = 0;
        var bare = new List<string>();
        foreach (var file in Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Templates are loaded by path without extension, with forward slashes:
            // screens\shop\Offer.yaml becomes screens/shop/Offer.
            var path = Path.GetRelativePath(UiFixture.DataRoot, file)[..^".yaml".Length].Replace('\\', '/');
            var root = store.LoadTemplate(path);
            if (!Has(root, "PopupController"))
            {
                continue;
            }

            popups++;
            // Descendants leaves out the node it starts from, so the root is put back in front.
            if (!Descendants(root).Prepend(root).Any(node => Has(node, nameof(PopupBackdrop))))
            {
                bare.Add(path);
            }
        }

        // Without this floor, a search that found no popups would pass with an empty list.
        Assert.True(popups > 40, $"only {popups} popups were found");
        Assert.Empty(bare);
    }

    private static IEnumerable<TemplateNode> Descendants(TemplateNode node) =>
        node.Children.SelectMany(child => Descendants(child).Prepend(child));

    private static bool Has(TemplateNode node, string component) =>
        node.Components.Any(c => c.TypeName == component);
}
