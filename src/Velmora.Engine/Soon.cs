namespace Velmora.Engine.Animation { internal static class Soon; }
namespace Velmora.Engine.Assets { internal static class Soon; }
namespace Velmora.Engine.Injection { internal static class Soon; }
namespace Velmora.Engine.Text { internal static class Soon; }
