using VolleyRush.Bench;
using VolleyRush.Bench.Physics;

// Benchmarks are run by hand (never by `dotnet test`):
//   dotnet run -c Release --project bench/VolleyRush.Bench [-- frames]
//   dotnet run -c Release --project bench/VolleyRush.Bench -- physics [steps]
//   dotnet run -c Release --project bench/VolleyRush.Bench -- volley [seconds]
//   dotnet run -c Release --project bench/VolleyRush.Bench -- level [levels]
//   dotnet run -c Release --project bench/VolleyRush.Bench -- soak [levels]
// With VR_ALLOC=1 the volley and level benchmarks also count their allocations by type.
if (args.Length > 0 && args[0] == "volley")
{
    double seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 60;
    VolleyBench.Run(seconds);
    return;
}
if (args.Length > 0 && args[0] == "physics")
{
    int steps = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 1000;
    PhysicsBench.Run(steps);
    return;
}
if (args.Length > 0 && args[0] == "soak")
{
    int levels = args.Length > 1 && int.TryParse(args[1], out var l) && l > 0 ? l : 1000;
    SoakBench.Run(levels);
    return;
}
if (args.Length > 0 && args[0] == "level")
{
    int levels = args.Length > 1 && int.TryParse(args[1], out var l) && l > 0 ? l : 3;
    LevelBench.Run(levels);
    return;
}
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
FrameLoopBench.Run(frames);
