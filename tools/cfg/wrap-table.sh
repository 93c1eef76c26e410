#!/usr/bin/env bash
# Writes a plain table file in the encoded form the table reader also accepts:
# the Base64 text of the file with the marker word spliced in at several places
# (the reader drops every marker, then decodes).
# Usage: tools/cfg/wrap-table.sh tools/cfg/Exp.plain.txt assets/cfg/Exp.txt
set -euo pipefail

marker=morvane
src=$1
dst=$2

encoded=$(base64 -w0 "$src")
# A marker that occurred naturally in the Base64 text would be dropped by the reader too.
if [[ $encoded == *"$marker"* ]]; then
  echo "the Base64 text of $src contains \"$marker\"; change the input slightly" >&2
  exit 1
fi

wrapped=$marker
for ((i = 0; i < ${#encoded}; i += 60)); do
  wrapped+=${encoded:i:60}$marker
done

# Same steps as the reader: remove every marker, decode, compare with the source.
if ! cmp -s <(printf '%s' "${wrapped//$marker/}" | base64 -d) "$src"; then
  echo "round trip failed for $src" >&2
  exit 1
fi

# No trailing line feed: the file is one Base64 run.
printf '%s' "$wrapped" > "$dst"
