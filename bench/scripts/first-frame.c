// Waits for the game's window on the X display and prints the seconds from a given launch time
// (nanoseconds of the real-time clock, as `date +%s%N` gives) to the first frame the window shows:
// the first time any of a grid of points inside it is no longer black.
// Build: gcc -O2 -o first-frame first-frame.c -lX11
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

static Window find_named(Display *d, Window w, const char *name)
{
    char *title = NULL;
    if (XFetchName(d, w, &title) && title) {
        int same = strcmp(title, name) == 0;
        XFree(title);
        if (same)
            return w;
    }
    Window root, parent, *children = NULL;
    unsigned int n = 0;
    Window found = 0;
    if (XQueryTree(d, w, &root, &parent, &children, &n)) {
        for (unsigned int i = 0; i < n && !found; i++)
            found = find_named(d, children[i], name);
        if (children)
            XFree(children);
    }
    return found;
}

static double now_ns(void)
{
    struct timespec t;
    clock_gettime(CLOCK_REALTIME, &t);
    return (double)t.tv_sec * 1e9 + (double)t.tv_nsec;
}

static int ignore_errors(Display *d, XErrorEvent *e)
{
    (void)d;
    (void)e;
    return 0;
}

int main(int argc, char **argv)
{
    if (argc < 2) {
        fprintf(stderr, "usage: first-frame LAUNCH_NS [WINDOW_NAME] [TIMEOUT_S]\n");
        return 2;
    }
    double launch = atof(argv[1]);
    const char *name = argc > 2 ? argv[2] : "Gin Rummy";
    double timeout = argc > 3 ? atof(argv[3]) : 60.0;
    Display *d = XOpenDisplay(NULL);
    if (!d) {
        fprintf(stderr, "first-frame: no display\n");
        return 2;
    }
    XSetErrorHandler(ignore_errors);
    struct timespec pause = {0, 1000000};
    Window w = 0;
    double mapped = 0;
    while ((now_ns() - launch) / 1e9 < timeout) {
        if (!w) {
            w = find_named(d, DefaultRootWindow(d), name);
            if (!w) {
                nanosleep(&pause, NULL);
                continue;
            }
        }
        XWindowAttributes a;
        if (!XGetWindowAttributes(d, w, &a)) {
            // The window library may make a window and make it again for the renderer's visual.
            w = 0;
            continue;
        }
        if (a.map_state != IsViewable || a.width < 8 || a.height < 8) {
            nanosleep(&pause, NULL);
            continue;
        }
        if (mapped == 0)
            mapped = now_ns();
        int lit = 0;
        for (int gy = 1; gy < 8 && !lit; gy++) {
            for (int gx = 1; gx < 8 && !lit; gx++) {
                XImage *img = XGetImage(d, w, a.width * gx / 8, a.height * gy / 8, 1, 1, AllPlanes, ZPixmap);
                if (img) {
                    lit = (XGetPixel(img, 0, 0) & 0xffffff) != 0;
                    XDestroyImage(img);
                }
            }
        }
        if (lit) {
            printf("mapped=%.3f first_frame=%.3f\n", (mapped - launch) / 1e9, (now_ns() - launch) / 1e9);
            return 0;
        }
        nanosleep(&pause, NULL);
    }
    fprintf(stderr, "first-frame: no frame within %.0f s\n", timeout);
    return 1;
}
