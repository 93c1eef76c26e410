#!/usr/bin/env bash
# Subsets Debian's font packages into assets/fonts, so the repository ships only the glyphs
# the game can show. Re-run it whenever locale files or UI packages gain new characters.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/assets/fonts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

sudo=""
if [ "$(id -u)" -ne 0 ]; then sudo="sudo"; fi

missing=()
for pkg in fonts-dosis fonts-noto-core fonts-noto-cjk fonttools; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
done
if [ ${#missing[@]} -gt 0 ]; then
    $sudo apt-get update
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y "${missing[@]}"
fi

dosis=/usr/share/fonts/opentype/dosis
noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc

# Every character of the locale files, the UI package files and the extra list.
# Debian's python carries fontTools; a python earlier on PATH may not.
/usr/bin/python3 - "$root" "$work/used.txt" <<'PY'
import pathlib, sys
root, target = pathlib.Path(sys.argv[1]), sys.argv[2]
chars = set()
files = sorted(root.glob("assets/cfg/locales/*.txt")) + sorted(root.glob("assets/UI/**/*.xml"))
for f in files:
    chars.update(f.read_text(encoding="utf-8-sig"))
for line in (root / "tools/fonts/extra-chars.txt").read_text(encoding="utf-8").splitlines():
    if not line.startswith("#"):
        chars.update(line)
chars -= set("\r\n\t\ufeff")
pathlib.Path(target).write_text("".join(sorted(chars)), encoding="utf-8")
print(f"{len(chars)} characters from {len(files)} text files")
PY

basic="U+0020-007E,U+00A0-00FF,U+2000-206F,U+20AC"
latin="U+0020-024F,U+0300-036F,U+0400-04FF,U+1E00-1EFF,U+2000-206F,U+20A0-20CF,U+2100-2199,U+2122,U+25A0-25FF,U+2605-2606,U+2660-266F,U+2713-2718"
arabic="U+0020-0040,U+00A0,U+00AB,U+00BB,U+0600-06FF,U+0750-077F,U+08A0-08FF,U+200C-200F,U+2010-2027,U+FB50-FDFF,U+FE70-FEFF"
cjkbase="U+3000-303F,U+FF00-FFEF"
kana="U+3040-30FF,U+31F0-31FF"

subset() { # source output unicodes [extra pyftsubset options...]
    local src=$1 dst=$2 unicodes=$3
    shift 3
    pyftsubset "$src" --output-file="$out/$dst" --unicodes="$unicodes" --text-file="$work/used.txt" \
        --no-hinting --drop-tables+=vhea,vmtx,VORG "$@"
}

mkdir -p "$out"
subset "$dosis/Dosis-SemiBold.otf" DOSIS-SEMIBOLD.otf "$basic"
subset "$noto/NotoSans-Regular.ttf" NotoSans-Regular.ttf "$latin"
subset "$noto/NotoSans-Bold.ttf" NotoSans-Bold.ttf "$latin"
subset "$noto/NotoSansArabic-Regular.ttf" NotoSansArabic-Regular.ttf "$arabic" --layout-features='*'
subset "$noto/NotoSansArabic-Bold.ttf" NotoSansArabic-Bold.ttf "$arabic" --layout-features='*'
# Face numbers inside Debian's collection: 0 JP, 1 KR, 2 SC, 3 TC.
subset "$cjk" NotoSansCJKjp-Regular.otf "$cjkbase,$kana" --font-number=0
subset "$cjk" NotoSansCJKkr-Regular.otf "$cjkbase" --font-number=1
subset "$cjk" NotoSansCJKsc-Regular.otf "$cjkbase" --font-number=2
subset "$cjk" NotoSansCJKtc-Regular.otf "$cjkbase" --font-number=3

# The fonts' own copyright notices, then the OFL text from the package's copyright file.
licence() { # package output fonts...
    local pkg=$1 dst=$2
    shift 2
    /usr/bin/python3 - "/usr/share/doc/$pkg/copyright" "$@" > "$out/$dst" <<'PY'
import re, sys
from fontTools.ttLib import TTFont
for f in sys.argv[2:]:
    print(TTFont(f)["name"].getDebugName(0))
print()
# The licence is the indented block after a "License: OFL-1.1" line that holds the full text.
for block in re.findall(r"^License: (?:OFL|SIL)-1\.1\n((?: .*\n)+)", open(sys.argv[1], encoding="utf-8").read(), re.M):
    if "PREAMBLE" in block:
        for line in block.splitlines():
            line = line[1:]
            print("" if line == "." else line)
        break
else:
    sys.exit("no OFL text in " + sys.argv[1])
PY
}
licence fonts-dosis OFL-Dosis.txt "$out/DOSIS-SEMIBOLD.otf"
licence fonts-noto-core OFL-Noto.txt "$out/NotoSans-Regular.ttf" "$out/NotoSansArabic-Regular.ttf"
licence fonts-noto-cjk OFL-NotoCJK.txt "$out/NotoSansCJKsc-Regular.otf"

ls -l "$out"
du -ch "$out"/*.otf "$out"/*.ttf | tail -1
