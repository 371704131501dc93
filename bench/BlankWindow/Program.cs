using System.Diagnostics;
using SDL;
using static SDL.SDL3;

// The yardstick for start-up: how long a blank SDL window takes to show its first frame.
internal static unsafe class Program
{
    private static int Main(string[] args)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) { Console.Error.WriteLine(SDL_GetError()); return 1; }
        var window = SDL_CreateWindow("Blank", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        SDL_SetRenderDrawColor(renderer, 20, 24, 36, 255);
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
        using var p = Process.GetCurrentProcess();
        Console.WriteLine($"blank window: first frame after {(long)(DateTime.Now - p.StartTime).TotalMilliseconds} ms");
        // --hold keeps the window open a while, for measuring its resident memory.
        if (args.Contains("--hold")) SDL_Delay(4000);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
