namespace Velmora.Engine.Assets;

/// <summary>The value is the path of a file under the content root, such as "art/kit/ribbon"; it must exist.</summary>
public sealed class AssetAttribute(string extension = "") : ReferenceAttribute(ContentReferenceKind.Asset, extension);
