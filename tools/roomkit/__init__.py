"""The room art kit: what every room's art script shares.

    svg        the drawing helpers (Doc, rect, circle, path, group, ...) in the house style
    palette    neutrals, a room's Palette, the shared lock panels' colours
    symbols    shapes, animals, sky, flowers, dice, clock, coins
    props      wall and floor, close-up backgrounds, padlock, safe, drawers, window, door, lock faces
    output     writing pictures: scenes, layers cut at their placement box, faces, icons
    placement  a room's placement file (content/screens/parts/roomN/placement.yaml), read by the screen too
    facts      a room's fact sheet (content/rooms/RoomN.yaml): its locks, their faces and answers
    lock_panels  the shared lock panels' pictures (python3 tools/roomkit/lock_panels.py)

A room's script (tools/RoomArt/roomN.py) puts tools/ on sys.path and imports `roomkit.*`; it keeps
only the room's own scenes, objects and items.
"""
