#!/usr/bin/env python3
"""Solves every shipped level through the window: `--preview N --autoplay --fast` for each level of
assets/point.json, spread over several Xvfb servers of their own so the scan stays short. Fails (1) listing the
levels that were not solved.

usage: scan_levels.py EXECUTABLE [--workers K] [--levels 1,2,5]
"""
import argparse
import json
import os
import queue
import shutil
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))


def start_xvfb():
    """An Xvfb on a display number it picks itself (no clash with other servers on the machine)."""
    read, write = os.pipe()
    server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "600x1000x24", "-nolisten", "tcp"],
                              pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    with os.fdopen(read) as f:
        display = f.readline().strip()
    if not display:
        server.kill()
        raise RuntimeError("Xvfb did not start")
    return server, ":" + display


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("executable")
    parser.add_argument("--workers", type=int, default=min(6, os.cpu_count() or 2))
    parser.add_argument("--levels", default=None)
    parser.add_argument("--timeout", type=int, default=240)
    args = parser.parse_args()

    if args.levels:
        levels = [int(n) for n in args.levels.split(",")]
    else:
        with open(os.path.join(ROOT, "assets", "point.json"), encoding="utf-8") as f:
            levels = sorted(int(k[1:]) for k in json.load(f)["point"])
    work = queue.Queue()
    for n in levels:
        work.put(n)
    results = {}
    lock = threading.Lock()

    def worker():
        server, display = start_xvfb()
        try:
            env = dict(os.environ, DISPLAY=display, ALSOFT_DRIVERS="null")
            while True:
                try:
                    n = work.get_nowait()
                except queue.Empty:
                    return
                data = tempfile.mkdtemp(prefix=f"scan-L{n}-")
                start = time.monotonic()
                try:
                    run = subprocess.run([args.executable, "--data-dir", data, "--preview", str(n), "--autoplay", "--fast"],
                                         env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True,
                                         timeout=args.timeout)
                    code, output = run.returncode, run.stdout
                except subprocess.TimeoutExpired as e:
                    code, output = "timeout", (e.stdout or b"").decode(errors="replace") if isinstance(e.stdout, bytes) else (e.stdout or "")
                seconds = time.monotonic() - start
                shutil.rmtree(data, ignore_errors=True)
                line = next((l for l in output.splitlines() if "Autoplay:" in l), "")
                with lock:
                    results[n] = (code, seconds, line)
                    print(f"L{n}: exit {code} in {seconds:.1f} s  {line.strip()}", flush=True)
        finally:
            server.kill()
            server.wait()

    wall = time.monotonic()
    threads = [threading.Thread(target=worker) for _ in range(max(1, args.workers))]
    for t in threads:
        t.start()
    for t in threads:
        t.join()
    failed = sorted(n for n, (code, _, _) in results.items() if code != 0)
    missing = sorted(set(levels) - set(results))
    print(f"scan: {len(levels) - len(failed) - len(missing)}/{len(levels)} levels solved through the window "
          f"in {time.monotonic() - wall:.0f} s with {args.workers} displays")
    if failed or missing:
        print(f"not solved: {', '.join(f'L{n}' for n in failed + missing)}")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
