using Raylib_cs;

// Opens a window of WIDTH x HEIGHT (default 720 x 1280), draws one frame and closes it.
var width = args.Length > 1 ? int.Parse(args[0]) : 720;
var height = args.Length > 1 ? int.Parse(args[1]) : 1280;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
