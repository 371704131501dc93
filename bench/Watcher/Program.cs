using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

// Watches a program's window from outside, through the X server: when its first picture shows (the
// window's centre turns a colour that is neither the bare screen's black nor white), and, with
// --click, when a press at that window point is first taken: the press is repeated every few
// milliseconds until the probe point turns the given colour.
// Usage: Watcher [--click X,Y --until X,Y,R,G,B[,TOLERANCE]] [--probe X,Y] -- PROGRAM [ARGS...]
// Window points are pixels from the window's top left. Prints "first picture after N ms" and
// "click taken after N ms" (times since the program was started), or why not.
internal static unsafe class Program
{
    private static int Main(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        if (split < 0 || split == args.Length - 1) { Console.Error.WriteLine("usage: Watcher [--click X,Y --until X,Y,R,G,B[,T]] [--probe X,Y] -- PROGRAM [ARGS...]"); return 2; }
        int[]? click = null, until = null, probe = null;
        for (var i = 0; i + 1 < split; i += 2)
        {
            var numbers = args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            switch (args[i])
            {
                case "--click": click = numbers; break;
                case "--until": until = numbers; break;
                case "--probe": probe = numbers; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var display = X.XOpenDisplay(0);
        if (display == 0) { Console.Error.WriteLine("no X display (DISPLAY)"); return 1; }
        var root = X.XDefaultRootWindow(display);
        // A window may go between listing it and reading it; Xlib's default handler would end the watcher.
        X.XSetErrorHandler(&IgnoreError);

        var info = new ProcessStartInfo(args[split + 1]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args[(split + 2)..]) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var program = Process.Start(info)!;
        program.OutputDataReceived += (_, _) => { };
        program.ErrorDataReceived += (_, _) => { };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();

        long first = -1, taken = -1, lastClick = -100;
        var lastProbe = -1;
        var painted = false;
        while (clock.ElapsedMilliseconds < 15_000 && !program.HasExited)
        {
            var window = FindWindow(display, root);
            if (window is { } w)
            {
                var centre = Pixel(display, root, w.x + w.width / 2, w.y + w.height / 2);
                if (first < 0 && centre != 0 && centre != 0xFFFFFF) first = clock.ElapsedMilliseconds;
                if (probe != null)
                {
                    var p = Pixel(display, root, w.x + probe[0], w.y + probe[1]);
                    if (p != lastProbe) Console.WriteLine($"{clock.ElapsedMilliseconds} ms: probe {p >> 16 & 255},{p >> 8 & 255},{p & 255}");
                    lastProbe = p;
                }
                var untilPixel = until != null ? Pixel(display, root, w.x + until[0], w.y + until[1]) : 0;
                // A picture still being put on the screen is black below its painted part, which
                // must not pass for a dark target colour: the point has to show something first.
                if (untilPixel != 0) painted = true;
                if (click != null && until != null && first >= 0 && painted)
                {
                    var p = untilPixel;
                    var tolerance = until.Length > 5 ? until[5] : 24;
                    if (Math.Abs((p >> 16 & 255) - until[2]) <= tolerance && Math.Abs((p >> 8 & 255) - until[3]) <= tolerance && Math.Abs((p & 255) - until[4]) <= tolerance)
                    {
                        taken = clock.ElapsedMilliseconds;
                        break;
                    }
                    if (clock.ElapsedMilliseconds - lastClick >= 10)
                    {
                        lastClick = clock.ElapsedMilliseconds;
                        X.XTestFakeMotionEvent(display, -1, w.x + click[0], w.y + click[1], 0);
                        X.XTestFakeButtonEvent(display, 1, 1, 0);
                        X.XTestFakeButtonEvent(display, 1, 0, 0);
                        X.XFlush(display);
                    }
                }
                else if (first >= 0 && probe == null) break;
            }
            Thread.Sleep(1);
        }
        Console.WriteLine(first >= 0 ? $"first picture after {first} ms" : "first picture: none seen");
        if (click != null) Console.WriteLine(taken >= 0 ? $"click taken after {taken} ms" : "click taken: not seen");
        if (!program.HasExited) program.Kill();
        program.WaitForExit();
        X.XCloseDisplay(display);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    // The viewable top-level window (the program's; the bare server has no other).
    private static (int x, int y, int width, int height)? FindWindow(nint display, nint root)
    {
        if (X.XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            var attributes = stackalloc byte[256];
            for (var i = (int)count - 1; i >= 0; i--)
            {
                var child = ((nint*)children)[i];
                if (X.XGetWindowAttributes(display, child, attributes) == 0) continue;
                var a = (int*)attributes;
                // x, y, width, height lead the structure; map_state is at byte 92 (IsViewable = 2).
                if (*(int*)(attributes + 92) == 2 && a[2] > 100 && a[3] > 100) return (a[0], a[1], a[2], a[3]);
            }
            return null;
        }
        finally { if (children != 0) X.XFree(children); }
    }

    private static int Pixel(nint display, nint root, int x, int y)
    {
        var image = X.XGetImage(display, root, x, y, 1, 1, ~0UL, 2);
        if (image == 0) return 0;
        var data = *(byte**)(image + 16);
        var pixel = data[0] | data[1] << 8 | data[2] << 16;
        // The image's own destroy function, as Xlib's XDestroyImage macro calls it.
        var destroy = *(delegate* unmanaged<nint, int>*)(image + 96);
        destroy(image);
        return pixel;
    }

    private static class X
    {
        [DllImport("libX11.so.6")] public static extern nint XOpenDisplay(nint name);
        [DllImport("libX11.so.6")] public static extern int XCloseDisplay(nint display);
        [DllImport("libX11.so.6")] public static extern nint XDefaultRootWindow(nint display);
        [DllImport("libX11.so.6")] public static extern int XQueryTree(nint display, nint w, out nint root, out nint parent, out nint children, out uint count);
        [DllImport("libX11.so.6")] public static extern int XGetWindowAttributes(nint display, nint w, byte* attributes);
        [DllImport("libX11.so.6")] public static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);
        [DllImport("libX11.so.6")] public static extern int XFree(nint data);
        [DllImport("libX11.so.6")] public static extern int XFlush(nint display);
        [DllImport("libX11.so.6")] public static extern nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
    }
}
