#!/usr/bin/env bash
# Reworks the level masks (and level 1's art) into fields for people, with ImageMagick:
# - level 1 is the first lesson: its sunflower, art and mask alike, shrinks to 70 % in the middle of the field;
# - every part of a mask narrower than two headers of the starter combine (about 21 pixels) is cut away: a morphological
#   opening with a disc of that width, so no stem, spike or pipe is left to be hunted crop by crop;
# - islands of fewer than 600 crops go too;
# - a few pixels at the left edge are dropped until the crop count ends in 9: the bale rule (a tenth of the field per
#   bale, ten bales) then wins with 9 crops still standing.
# Run from the repository root: tools/fields/people-fields.sh
set -eu
art=src/Harvester/Resources/LevelsArt
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

convert "$art/ArtLevel1.png" -resize 70% -gravity center -background none -extent 512x512 "$work/art1.png"
mv "$work/art1.png" "$art/ArtLevel1.png"

for mask in "$art"/ZoneLevel*.png; do
    name=$(basename "$mask" .png)
    alpha="$work/$name-alpha.png"
    if [ "$name" = ZoneLevel1 ]; then
        convert "$mask" -alpha extract -resize 70% -gravity center -background black -extent 128x128 -threshold 50% "$alpha"
    else
        convert "$mask" -alpha extract "$alpha"
    fi

    convert "$alpha" -morphology Open Disk:10.5 -threshold 50% "$alpha"
    # What the opening leaves of a thin part standing apart (a leaf's tip) is no field either.
    convert "$alpha" -define connected-components:area-threshold=600 -define connected-components:mean-color=true -connected-components 4 -threshold 50% "$alpha"
    count=$(convert "$alpha" -format "%[fx:round(mean*w*h)]" info:)
    drop=$(( (count % 10 + 1) % 10 ))
    if [ "$drop" -gt 0 ]; then
        # The crops grow column by column from the left: drop the first ones.
        points=$(convert "$alpha" txt:- | awk -F'[,:]' '/#FFFFFF/ { print $1, $2 }' | sort -n -k1,1 -k2,2 | { head -n "$drop" || true; } | awk '{ printf "point %d,%d ", $1, $2 }')
        convert "$alpha" -fill black -draw "$points" "$alpha"
    fi

    convert "$alpha" -alpha copy -channel RGB -evaluate set 100% +channel -define png:color-type=6 "$mask"
    echo "$name: $(convert "$mask" -alpha extract -format "%[fx:round(mean*w*h)]" info:) crops"
done
