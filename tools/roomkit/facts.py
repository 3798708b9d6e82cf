"""A room's fact sheet, content/rooms/RoomN.yaml: its locks with their faces and answers, written
once. The art script draws its clues from them; the tests check the screen's locks, the answer
pages and the walkthrough against the same file."""

import os

try:
    import yaml
except ImportError as e:  # the art scripts otherwise need nothing beyond the standard library
    raise SystemExit('the room art kit reads fact sheets with PyYAML: apt install python3-yaml (or pip install pyyaml)') from e

ROOMS = os.path.normpath(os.path.join(os.path.dirname(__file__), '..', '..', 'content', 'rooms'))


class Lock:
    def __init__(self, entry):
        self.number = entry['number']
        self.panel = entry['panel']
        self.kind = entry['kind']
        self.faces = entry.get('faces')
        self.answer = tuple(entry['answer'])
        self.marks = tuple(entry.get('marks', ()))
        self.page = entry.get('page')


class Facts:
    def __init__(self, room, data):
        self.room = room
        self.screen = data['screen']
        self.data = data  # a room's own clue facts beside its locks (room 3: the clock's tiles)
        self.locks = {lock.number: lock for lock in map(Lock, data['locks'])}
        # what a room's clues show beyond its locks (room 101's stamp chart), as the sheet writes it
        self.data = data

    def lock(self, number):
        return self.locks[number]


def read(room):
    with open(os.path.join(ROOMS, 'Room%s.yaml' % room), encoding='utf-8') as f:
        return Facts(room, yaml.safe_load(f))
