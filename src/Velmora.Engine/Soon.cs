namespace Velmora.Engine.Text { internal static class Soon; }
