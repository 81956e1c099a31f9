namespace Velmora.Engine.Assets { internal static class Soon; }
namespace Velmora.Engine.Text { internal static class Soon; }
