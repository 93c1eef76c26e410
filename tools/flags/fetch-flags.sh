#!/usr/bin/env bash
# Copies the 4x3 flag of every ISO 3166-1 country from the npm package flag-icons (MIT) into the
# UI package "Game", named by its upper-case code ("DE.svg"), minified with svgo, with the
# package's licence beside them. Re-run it to take a newer flag set.
set -euo pipefail

flag_icons_version=7.6.0
svgo_version=4.1.0

root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/assets/UI/Game"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cd "$work"
npm init -y >/dev/null
npm install --no-audit --no-fund --ignore-scripts "flag-icons@$flag_icons_version" "svgo@$svgo_version" >/dev/null
package="$work/node_modules/flag-icons"

# country.json marks the ISO 3166-1 codes; the set also holds regions and organisations.
node -e '
const countries = require(process.argv[1]);
for (const c of countries) if (c.iso && /^[a-z]{2}$/.test(c.code)) console.log(c.code);
' "$package/country.json" > codes.txt
count=$(wc -l < codes.txt)
if [ "$count" -lt 249 ]; then
    echo "flag-icons $flag_icons_version lists only $count ISO countries" >&2
    exit 1
fi

mkdir picked
while read -r code; do
    cp "$package/flags/4x3/$code.svg" "picked/${code^^}.svg"
done < codes.txt

# Whole units of the 640 x 480 view box are far finer than the flags are ever drawn.
cat > svgo.config.mjs <<'JS'
export default { multipass: true, floatPrecision: 0, plugins: ['preset-default'] };
JS
npx svgo --config svgo.config.mjs --quiet --folder picked --output minified

# A flag that is gone from the set must not linger: drop every two-letter picture first.
find "$out" -maxdepth 1 -regextype posix-extended -regex '.*/[A-Z]{2}\.svg' -delete
cp minified/*.svg "$out/"
cp "$package/LICENSE" "$out/flag-icons-LICENSE.txt"
echo "$count flags, $(du -cb minified/*.svg | tail -1 | cut -f1) bytes, in $out"
