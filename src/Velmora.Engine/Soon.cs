namespace Velmora.Engine.Animation { internal static class Soon; }
namespace Velmora.Engine.Assets { internal static class Soon; }
namespace Velmora.Engine.Drawing { internal static class Soon; }
namespace Velmora.Engine.Injection { internal static class Soon; }
namespace Velmora.Engine.Input { internal static class Soon; }
namespace Velmora.Engine.Scenes { internal static class Soon; }
namespace Velmora.Engine.UI { internal static class Soon; }
