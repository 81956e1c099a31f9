namespace Velmora.Engine.Assets;

internal static class Soon;
