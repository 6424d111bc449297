using VolleyRush.Bench;

// Benchmarks are run by hand (never by `dotnet test`):
//   dotnet run -c Release --project bench/VolleyRush.Bench [-- frames]
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
FrameLoopBench.Run(frames);
