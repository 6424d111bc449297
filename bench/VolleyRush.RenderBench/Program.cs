using VolleyRush.Desktop.Native;
using VolleyRush.RenderBench;

// Run by hand, under a virtual screen on a machine without one:
//   xvfb-run -a dotnet run -c Release --project bench/VolleyRush.RenderBench [-- frames]
// The heap setting comes first, as in the game, so both loops run on the same allocator behaviour.
//   xvfb-run -a dotnet run -c Release --project bench/VolleyRush.RenderBench -- volley [frames] [screenshot.png]
HeapSettings.Apply();
if (args.Length > 0 && args[0] == "volley")
{
    int timed = args.Length > 1 && int.TryParse(args[1], out var t) && t > 0 ? t : 300;
    return VolleyWindowBench.Run(timed, args.Length > 2 ? args[2] : "volley.png");
}
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
return RenderBench.Run(frames);
