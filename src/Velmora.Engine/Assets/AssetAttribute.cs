namespace Velmora.Engine.Assets;

/// <summary>The value names a file that must exist: "art/kit/ribbon", or "kit/ribbon" with the folder "art".</summary>
/// <param name="folder">Put before the value, for names that are kept short, as the sprites' are.</param>
public sealed class AssetAttribute(string extension = "", string folder = "")
    : ReferenceAttribute(ContentReferenceKind.Asset, extension, folder);
