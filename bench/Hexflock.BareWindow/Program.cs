using System.Globalization;
using Raylib_cs;

// Opens a window of WIDTH x HEIGHT (default 720 x 1280), draws one frame and closes it. With "textured" after the
// size, the frame also draws one small texture: the least any game's first frame does, which costs the software
// renderer its first shader compilation. With "frames SECONDS" after the size, it draws for that long at 60 frames
// a second, clearing the window each frame: the floor of a window that shows something; with "texture-frames
// SECONDS", each frame also draws one texture over the whole window.
var width = args.Length > 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 720;
var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1280;
var mode = args.Length > 2 ? args[2] : "";
var seconds = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 0;
var textured = mode is "textured" or "texture-frames";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare window");
var texture = textured ? Raylib.LoadTextureFromImage(Raylib.GenImageColor(mode == "textured" ? 64 : width, mode == "textured" ? 64 : height, Color.White)) : default;
if (mode is "frames" or "texture-frames") Raylib.SetTargetFPS(60);
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (textured) Raylib.DrawTexture(texture, 0, 0, Color.White);
    Raylib.EndDrawing();
} while (Raylib.GetTime() < seconds && !Raylib.WindowShouldClose());
Raylib.CloseWindow();
