using Raylib_cs;

// Opens a window of WIDTH x HEIGHT (default 720 x 1280), draws one frame and closes it. With "textured" after the
// size, the frame also draws one small texture: the least any game's first frame does, which costs the software
// renderer its first shader compilation.
var width = args.Length > 1 ? int.Parse(args[0]) : 720;
var height = args.Length > 1 ? int.Parse(args[1]) : 1280;
var textured = args.Length > 2 && args[2] == "textured";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare window");
var texture = textured ? Raylib.LoadTextureFromImage(Raylib.GenImageColor(64, 64, Color.White)) : default;
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
if (textured) Raylib.DrawTexture(texture, 0, 0, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
