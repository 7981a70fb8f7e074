#!/usr/bin/python3
"""Close requests and instant clicks against the game's window, sent the way a window manager and a touchpad do.

Run it under an X server of its own (the game must be the only window), e.g.
  xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/python3 checks/DesktopInput/measure.py closes publish/linux-x64/Trevak
  xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/python3 checks/DesktopInput/measure.py clicks publish/linux-x64/Trevak
  xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/python3 checks/DesktopInput/measure.py pace publish/linux-x64/Trevak \
      --replay FILE --limit Fps144    (a frame-rate limit: GameSetting, Fps60, Fps120, Fps144, Monitor, Unlimited)
Needs python3-xlib and xdotool (Debian packages). Prints one line per trial and a total.
"""
import argparse
import datetime
import json
import os
import subprocess
import sys
import tempfile
import time

from Xlib import X, display, protocol

# Where a close request is sent: the main menu, a panel (settings), a run (the bot plays one), the stage list.
PHASES = [("menu", []), ("settings", ["--press", "btnSetting"]), ("run", ["--bot"]), ("stages", ["--press", "btnPlay"])]


def wait_for_log(folder, text, timeout):
    """True once the game's log in folder holds text."""
    path = os.path.join(folder, "trevak.log")
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        try:
            with open(path, encoding="utf-8", errors="replace") as f:
                if text in f.read():
                    return True
        except FileNotFoundError:
            pass
        time.sleep(0.1)
    return False


def game_window(d, pid, timeout=20):
    """The mapped top-level window whose _NET_WM_PID is pid."""
    wm_pid = d.intern_atom("_NET_WM_PID")
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        for w in d.screen().root.query_tree().children:
            prop = w.get_full_property(wm_pid, X.AnyPropertyType)
            if prop is not None and prop.value[0] == pid and w.get_attributes().map_state == X.IsViewable:
                return w
        time.sleep(0.1)
    return None


def send_close(d, w):
    """WM_DELETE_WINDOW, as a window manager sends it when the close button or Alt+F4 is pressed."""
    protocols = d.intern_atom("WM_PROTOCOLS")
    delete = d.intern_atom("WM_DELETE_WINDOW")
    event = protocol.event.ClientMessage(window=w, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0]))
    w.send_event(event, event_mask=0)
    d.flush()


SIZE = ["--size", "1280x720"]


def start(game, args, settings=None):
    folder = tempfile.mkdtemp(prefix="trevak-measure-")
    if settings:
        with open(os.path.join(folder, "settings.json"), "w", encoding="utf-8") as f:
            json.dump({"format": 1, "entries": settings}, f)
    proc = subprocess.Popen([game, "--data-dir", folder, *SIZE, *args],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    return proc, folder


def stop(proc):
    """Ends the game as a termination signal does, or kills it when it does not end."""
    proc.terminate()
    try:
        proc.wait(timeout=10)
    except subprocess.TimeoutExpired:
        proc.kill(); proc.wait()


def closes(game, n, settle, alt_f4):
    d = display.Display()
    honoured = 0
    for i in range(n):
        name, args = PHASES[i % len(PHASES)]
        proc, folder = start(game, args)
        try:
            if not wait_for_log(folder, "first frame drawn", 30):
                print(f"{i + 1:2d} {name}: the game did not draw"); continue
            w = game_window(d, proc.pid)
            time.sleep(settle)
            sent = time.monotonic()
            if alt_f4:
                # No window manager here: the keys reach the window under the pointer.
                subprocess.run(["xdotool", "mousemove", "640", "360"], check=True)
                subprocess.run(["xdotool", "key", "alt+F4"], check=True)
            else:
                send_close(d, w)
            try:
                proc.wait(timeout=5)
                took = time.monotonic() - sent
                ok = wait_for_log(folder, "closing: window closed", 1)
                honoured += ok
                print(f"{i + 1:2d} {name}: {'closed' if ok else 'ended otherwise'} in {took * 1000:.0f} ms (exit {proc.returncode})")
            except subprocess.TimeoutExpired:
                print(f"{i + 1:2d} {name}: still open 5 s after the request")
        finally:
            if proc.poll() is None:
                proc.kill(); proc.wait()
    print(f"{'Alt+F4' if alt_f4 else 'WM_DELETE_WINDOW'}: {honoured} of {n} closes honoured")


def region_brightness(d, x, y, w, h):
    image = d.screen().root.get_image(x, y, w, h, X.ZPixmap, 0xFFFFFFFF)
    data = image.data
    return sum(data[i] + data[i + 1] + data[i + 2] for i in range(0, len(data), 4)) / (len(data) / 4 * 3)


def clicks(game, n, hold_ms):
    """Clicks Play with no hold; the stage list's back button, where the menu shows background, says it opened."""
    d = display.Display()
    proc, folder = start(game, [])
    registered = 0
    try:
        if not wait_for_log(folder, "first frame drawn", 30):
            print("the game did not draw"); return
        time.sleep(4)
        menu = region_brightness(d, 125, 125, 60, 50)
        for i in range(n):
            subprocess.run(["xdotool", "mousemove", "1060", "235"], check=True)
            if hold_ms > 0:
                subprocess.run(["xdotool", "mousedown", "1", "sleep", str(hold_ms / 1000), "mouseup", "1"], check=True)
            else:
                subprocess.run(["xdotool", "click", "1"], check=True)
            time.sleep(0.8)
            now = region_brightness(d, 125, 125, 60, 50)
            opened = abs(now - menu) > 30
            registered += opened
            print(f"{i + 1:2d}: {'opened the stage list' if opened else 'nothing'} ({menu:.0f} -> {now:.0f})")
            if opened:
                subprocess.run(["xdotool", "key", "Escape"], check=True)
                time.sleep(0.8)
    finally:
        stop(proc)
    print(f"clicks held {hold_ms} ms: {registered} of {n} registered")


def stamp(line):
    return datetime.datetime.fromisoformat(line.split(" ", 1)[0])


def pace(game, replay, limit):
    """Watches a replay at a frame-rate limit: the wall time from its start to its end against the recorded time."""
    proc, folder = start(game, ["--replay", replay], {"display.frameRateLimit": limit, "display.vsync": "false"})
    try:
        if not wait_for_log(folder, "replay: the run came out", 600):
            print(f"{limit}: the replay did not end"); return
        with open(os.path.join(folder, "trevak.log"), encoding="utf-8") as f:
            lines = f.read().splitlines()
        began = next(stamp(l) for l in lines if " replay started: " in l)
        ended = next(stamp(l) for l in lines if " replay: the run came out" in l)
        shown = next(l for l in lines if " shown in " in l)
        recorded = float(shown.split(" of ")[1].split(" s ")[0])
        wall = (ended - began).total_seconds()
        print(f"{limit}: recorded {recorded:.2f} s, watched in {wall:.2f} s of wall time ({100 * (wall / recorded - 1):+.1f} %); {shown.split(' I ', 1)[1]}")
    finally:
        stop(proc)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("what", choices=["closes", "altf4", "clicks", "pace"])
    parser.add_argument("game")
    parser.add_argument("-n", type=int, default=20)
    parser.add_argument("--settle", type=float, default=4.0, help="seconds between the first frame and the close")
    parser.add_argument("--hold", type=int, default=0, help="milliseconds the button is held")
    parser.add_argument("--replay", help="with pace: the replay file to watch")
    parser.add_argument("--limit", default="GameSetting", help="with pace: the frame-rate limit")
    parser.add_argument("--size", default="1280x720", help="the window's size (a smaller one leaves the frames more time to spare)")
    a = parser.parse_args()
    SIZE[1] = a.size
    if a.what == "pace":
        pace(a.game, a.replay, a.limit)
    elif a.what == "clicks":
        clicks(a.game, a.n, a.hold)
    else:
        closes(a.game, a.n, a.settle, a.what == "altf4")


if __name__ == "__main__":
    sys.exit(main())
