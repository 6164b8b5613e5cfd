#!/usr/bin/env python3
"""Plays a player's part at a window on the X display, for bench/window-cpu.sh, and counts the frames it shows.

    window-driver.py state WINDOW N            sets WM_STATE as a window manager does (3 minimized, 1 normal)
    window-driver.py play WINDOW MODE SETTLE SECONDS
        MODE is watch (no input), move (the mouse circles over the middle of the window) or drag (the left button
        held in the middle, the mouse swept left and right, let go at the end). The input runs for SETTLE + SECONDS;
        the frames the window puts on the screen in the last SECONDS (X damage events, those a moment apart counted as
        one present) are printed as frames per second.
"""
import ctypes
import math
import select
import sys
import time

x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XOpenDisplay.argtypes = [ctypes.c_char_p]
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
                              ctypes.c_void_p, ctypes.c_int]
x.XFlush.argtypes = [ctypes.c_void_p]
x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
x.XPending.argtypes = [ctypes.c_void_p]
x.XConnectionNumber.argtypes = [ctypes.c_void_p]
x.XNextEvent.argtypes = [ctypes.c_void_p, ctypes.c_void_p]
x.XDefaultRootWindow.restype = ctypes.c_ulong
x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x.XGetGeometry.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong)] + \
    [ctypes.POINTER(ctypes.c_int)] * 2 + [ctypes.POINTER(ctypes.c_uint)] * 4
x.XTranslateCoordinates.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
                                    ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_ulong)]


def display():
    d = x.XOpenDisplay(None)
    if not d:
        sys.exit("no X display")
    return d


def state(window, value):
    d = display()
    atom = x.XInternAtom(d, b"WM_STATE", 0)
    x.XChangeProperty(d, window, atom, atom, 32, 0, (ctypes.c_long * 2)(value, 0), 2)
    x.XFlush(d)


def middle(d, window):
    """The window's middle in root coordinates."""
    root, gx, gy = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_int()
    w, h, border, depth = ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint()
    x.XGetGeometry(d, window, ctypes.byref(root), ctypes.byref(gx), ctypes.byref(gy), ctypes.byref(w), ctypes.byref(h),
                   ctypes.byref(border), ctypes.byref(depth))
    rx, ry, child = ctypes.c_int(), ctypes.c_int(), ctypes.c_ulong()
    x.XTranslateCoordinates(d, window, x.XDefaultRootWindow(d), 0, 0, ctypes.byref(rx), ctypes.byref(ry), ctypes.byref(child))
    return rx.value + w.value // 2, ry.value + h.value // 2


def play(window, mode, settle, seconds):
    d = display()
    tst = ctypes.cdll.LoadLibrary("libXtst.so.6")
    tst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
    tst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
    damage = ctypes.cdll.LoadLibrary("libXdamage.so.1")
    damage.XDamageQueryExtension.argtypes = [ctypes.c_void_p, ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int)]
    damage.XDamageCreate.restype = ctypes.c_ulong
    damage.XDamageCreate.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int]
    damage.XDamageSubtract.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong]
    event_base, error_base = ctypes.c_int(), ctypes.c_int()
    if not damage.XDamageQueryExtension(d, ctypes.byref(event_base), ctypes.byref(error_base)):
        sys.exit("the X server has no DAMAGE extension")
    # One event per present that damaged the window since the last one was taken away (XDamageReportNonEmpty).
    handle = damage.XDamageCreate(d, window, 3)
    cx, cy = middle(d, window)
    connection = x.XConnectionNumber(d)
    event = ctypes.create_string_buffer(192)
    period = 1 / 60
    start = time.monotonic()
    counting_from = start + settle
    end = counting_from + seconds
    frames = 0
    last_damage = 0.0
    if mode == "drag":
        tst.XTestFakeMotionEvent(d, -1, cx, cy, 0)
        tst.XTestFakeButtonEvent(d, 1, 1, 0)
    step = 0
    while True:
        now = time.monotonic()
        if now >= end:
            break
        t = now - start
        if mode == "move":
            tst.XTestFakeMotionEvent(d, -1, int(cx + 100 * math.cos(t * 3)), int(cy + 100 * math.sin(t * 3)), 0)
        elif mode == "drag":
            # A triangle wave, 150 pixels either side of the middle, once every two seconds: the view pans back and forth.
            phase = (t / 2) % 1
            offset = 600 * phase - 150 if phase < 0.5 else 450 - 600 * phase
            tst.XTestFakeMotionEvent(d, -1, int(cx + offset), cy, 0)
        x.XFlush(d)
        step += 1
        # Wakes for each damage event as it comes, so two presents within one input step count as two.
        while (delay := start + step * period - time.monotonic()) > 0:
            if not x.XPending(d):
                select.select([connection], [], [], delay)
            while x.XPending(d):
                x.XNextEvent(d, event)
                if ctypes.c_int.from_buffer(event).value == event_base.value:
                    damage.XDamageSubtract(d, handle, 0, 0)
                    x.XFlush(d)
                    # A frame may reach the window in several parts, each a damage of its own, a moment apart.
                    at = time.monotonic()
                    if at >= counting_from and at - last_damage > 0.004:
                        frames += 1
                    last_damage = at
    if mode == "drag":
        tst.XTestFakeButtonEvent(d, 1, 0, 0)
        x.XFlush(d)
    print(f"{frames / seconds:.1f}")


if __name__ == "__main__":
    if len(sys.argv) == 4 and sys.argv[1] == "state":
        state(int(sys.argv[2], 0), int(sys.argv[3]))
    elif len(sys.argv) == 6 and sys.argv[1] == "play":
        play(int(sys.argv[2], 0), sys.argv[3], float(sys.argv[4]), float(sys.argv[5]))
    else:
        sys.exit(__doc__)
